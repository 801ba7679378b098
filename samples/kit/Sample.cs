// The start-up every sample of the course shares, so that a sample's own file holds only its
// topic: a portrait window titled after the sample (or --headless), a data folder of the samples'
// own, and the sample's one scene. Every sample runs the same way:
//   dotnet run --project samples/<name>
//   xvfb-run -a dotnet run --project samples/<name> -- --screenshot out.png --frames 90
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Desktop;

namespace Samples;

public static class Sample
{
    /// <summary>Names the samples' data folder (~/.local/share/TavixSamples on Linux), apart from any game's.</summary>
    public const string ProductName = "TavixSamples";

    public static readonly Color Backdrop = Color.FromHex(0x3A2C33);
    public static readonly Color Accent = Color.FromHex(0xFFB347);

    /// <summary>
    /// Runs a sample: <paramref name="buildScene"/> builds its one scene; <paramref name="registerContent"/>,
    /// when given, registers templates and assets first (the framework's root, for one).
    /// </summary>
    public static int Run(string[] args, string title, Action buildScene, Action<World>? registerContent = null) =>
        Launcher.Run(args, new LaunchOptions
        {
            Title = title,
            ProductName = ProductName,
            GameAssembly = Assembly.GetEntryAssembly(),
            RegisterContent = world =>
            {
                registerContent?.Invoke(world);
                world.Scenes.Add(title, buildScene);
            },
        });

    /// <summary>A camera that clears to the samples' backdrop; 3D samples place it, 2D ones leave it.</summary>
    public static Camera Camera(Vector3 position, Vector3 lookAt)
    {
        var camera = new SceneObject("Main Camera") { Tag = Engine.Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearColor = Backdrop;
        camera.FieldOfView = 45f;
        camera.Transform.Position = position;
        camera.Transform.Forward = lookAt - position;
        return camera;
    }

    /// <summary>A warm key light from above and a soft sky light, enough for any 3D sample.</summary>
    public static void Lights()
    {
        var sun = new SceneObject("Key Light").AddComponent<DirectionalLight>();
        sun.Transform.Forward = new Vector3(0.4f, -0.8f, 0.45f);
        sun.Color = Color.FromHex(0xFFE9D2);
        var sky = new SceneObject("Sky Light").AddComponent<AmbientLight>();
        sky.SkyColor = Color.FromHex(0xC9D3EA);
        sky.GroundColor = Color.FromHex(0x6A4A48);
    }

    /// <summary>A screen canvas with the sample's title and a one-line hint at its top.</summary>
    public static Canvas Screen(string title, string hint)
    {
        var canvas = UiBuilder.Canvas(title + " Canvas", sortOrder: 10);
        var titleLabel = UiBuilder.Label(canvas.Transform, "Title", title, DefaultLook.TitleSize);
        titleLabel.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1000, 100));
        var hintLabel = UiBuilder.Label(canvas.Transform, "Hint", hint, DefaultLook.CaptionSize + 4, color: DefaultLook.MutedTextColor);
        hintLabel.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -175), new Vector2(1000, 60));
        return canvas;
    }

    /// <summary>The whole stage of a sample on a flat screen: the backdrop's camera and <see cref="Screen"/>.</summary>
    public static Canvas FlatScreen(string title, string hint)
    {
        Camera(new Vector3(0, 0, -10), Vector3.Zero);
        return Screen(title, hint);
    }

    /// <summary>A label placed at <paramref name="position"/> from the top centre of its parent.</summary>
    public static Label Text(Transform parent, string text, Vector2 position, float size = DefaultLook.BodySize, Color? color = null, float width = 900)
    {
        var label = UiBuilder.Label(parent, text, text, size, TextAlign.Center, color);
        label.RectTransform.Place(new Vector2(0.5f, 1), position, new Vector2(width, size * 1.5f));
        return label;
    }
}
