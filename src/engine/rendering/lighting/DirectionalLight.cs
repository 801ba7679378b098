// The key light: parallel rays along the transform's forward. The first enabled one lights the
// scene; without one the host uses a warm light from above and in front.
using System.Numerics;

namespace Engine;

public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.FromHex(0xFFE9CF);
    public float Intensity { get; set; } = 1.1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    protected override void OnEnable() => RenderScene.Of(SceneObject.World).Add(this);
    protected override void OnDisable() => RenderScene.Of(SceneObject.World).Remove(this);
}

/// <summary>
/// Hemisphere ambient: surfaces facing up take the sky colour, those facing down the ground
/// colour, with a blend between. The first enabled one is used.
/// </summary>
public sealed class AmbientLight : Component
{
    public Color SkyColor { get; set; } = Color.FromHex(0xB7C4D9);
    public Color GroundColor { get; set; } = Color.FromHex(0x6B5446);
    public float Intensity { get; set; } = 0.55f;
    /// <summary>Strength of the gentle fresnel rim that lifts silhouettes off the background.</summary>
    public float Rim { get; set; } = 0.35f;

    protected override void OnEnable() => RenderScene.Of(SceneObject.World).Add(this);
    protected override void OnDisable() => RenderScene.Of(SceneObject.World).Remove(this);
}
