// A warm local light such as a lamp: it fades to nothing at Range. The first few enabled ones
// light the scene (see MaxPerFrame).
namespace Engine;

public sealed class PointLight : Component
{
    public const int MaxPerFrame = 4;

    public Color Color { get; set; } = Color.FromHex(0xFFC27A);
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 4f;

    protected override void OnEnable() => RenderScene.Of(SceneObject.World).Add(this);
    protected override void OnDisable() => RenderScene.Of(SceneObject.World).Remove(this);
}
