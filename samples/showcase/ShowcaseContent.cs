// Set-up: registers the one scene of the showcase and builds it.
using System.Numerics;
using Engine;

namespace Showcase;

/// <summary>
/// Adds a scene to the world under a name, with Build as the callback that fills it. Build makes
/// the cameras and lights, then hands over to the room, effects and panel builders, which create
/// their own scene objects.
/// </summary>
public static class ShowcaseContent
{
    /// <summary>Layer drawn only by the overlay camera.</summary>
    public const int OverlayLayer = 5;

    public static void Register(World world) => world.Scenes.Add("showcase", Build);

    private static void Build()
    {
        var main = AddCamera("Main Camera", CameraKind.Base);
        main.SceneObject.Tag = Camera.MainCameraTag;
        // Clears bit 5 and keeps the others, so the base camera skips the layer that the overlay
        // camera draws alone.
        main.CullingMask = ~(1 << OverlayLayer);
        var overlay = AddCamera("Overlay Camera", CameraKind.Overlay);
        overlay.CullingMask = 1 << OverlayLayer;
        main.OverlayStack.Add(overlay);

        var sun = new SceneObject("Key Light").AddComponent<DirectionalLight>();
        sun.Transform.Forward = new Vector3(0.55f, -0.75f, 0.45f);
        sun.Color = Color.FromHex(0xFFE4C4);
        sun.Intensity = 1.15f;
        var ambient = new SceneObject("Ambient").AddComponent<AmbientLight>();
        ambient.SkyColor = Color.FromHex(0xC9D3EA);
        ambient.GroundColor = Color.FromHex(0x7A5A48);

        ShowcaseRoom.Build();
        ShowcaseEffects.Build();
        ShowcasePanel.Build();
    }

    private static Camera AddCamera(string name, CameraKind kind)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Kind = kind;
        camera.FieldOfView = 40f;
        camera.ClearColor = Color.FromHex(0x3A2C33);
        camera.Transform.Position = new Vector3(0.3f, 4.4f, -7.4f);
        // Target minus position, here (-0.3, -3.5, 8), so both cameras look towards (0, 0.9, 0.6).
        // The position must be set first.
        camera.Transform.Forward = new Vector3(0f, 0.9f, 0.6f) - camera.Transform.Position;
        return camera;
    }
}
