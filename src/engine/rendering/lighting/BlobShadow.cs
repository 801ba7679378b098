// A soft contact shadow for a rounded object: the host treats the object as a sphere of Radius
// around its position (plus Offset) and darkens what lies under it toward the key light, and
// the ambient light near it. Cheap, and stable where a shadow map would shimmer.
using System.Numerics;

namespace Engine;

public sealed class BlobShadow : Component
{
    /// <summary>At most this many shadows are drawn per camera; the first enabled ones win.</summary>
    public const int MaxPerFrame = 16;

    public float Radius { get; set; } = 0.5f;
    /// <summary>0 no shadow .. 1 full darkness at the centre.</summary>
    public float Strength { get; set; } = 0.8f;
    /// <summary>From the object's position to the centre of the shadow-casting sphere, in world space.</summary>
    public Vector3 Offset { get; set; }

    public Vector3 Centre => Transform.Position + Offset;

    protected override void OnEnable() => RenderScene.Of(SceneObject.World).Add(this);
    protected override void OnDisable() => RenderScene.Of(SceneObject.World).Remove(this);
}
