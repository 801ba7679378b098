// One whole desktop frame (input, hooks, 3D and UI submission, buffer swap) in a real window:
// 300 lit mesh renderers with soft shadows under a full-screen UI. Run under a display, e.g.
// xvfb-run -a dotnet run -c Release --project bench -- --filter '*DesktopFrame*'
//
// Under Xvfb the GL driver is Mesa's llvmpipe, which shades and rasterises on the CPU, so the
// whole frame mostly measures the software GPU. The Noop case keeps the same window, GL context
// and calls but swaps in Mesa's no-op back end (GALLIUM_NOOP): what is left is the CPU cost of
// our side (world step, culling, matrices, uniforms, draw calls, the UI list walk) plus Mesa's GL
// front end, which a hardware driver pays on the CPU as well.
using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Desktop;

namespace Bench.Desktop;

/// <summary>Which Mesa back end executes the frame's GL work.</summary>
public enum GlBackEnd
{
    /// <summary>Software shading and rasterisation on the CPU: the whole frame.</summary>
    Llvmpipe,
    /// <summary>GL calls are validated and dropped: our CPU cost and the GL front end's only.</summary>
    Noop,
}

[MemoryDiagnoser]
public class DesktopFrameBenchmarks
{
    private DesktopHost host = null!;

    [Params(false, true)]
    public bool WithUi { get; set; }

    [Params(GlBackEnd.Llvmpipe, GlBackEnd.Noop)]
    public GlBackEnd Gl { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // Mesa reads these from the native environment when the context is created, which
        // Environment.SetEnvironmentVariable does not reach on Unix. Each case runs in a process of
        // its own, so they never leak into the other cases. The no-op back end crashes inside
        // Mesa's threaded context wrapper, so that wrapper is switched off with it.
        if (Gl == GlBackEnd.Noop)
        {
            SetNative("GALLIUM_NOOP", "true");
            SetNative("GALLIUM_THREAD", "0");
        }
        var data = Directory.CreateTempSubdirectory("bench-desktop-").FullName;
        var line = Engine.Desktop.CommandLine.Parse(["--size", "540x960", "--quality", "high"], out _)!;
        host = new DesktopHost(new WorldOptions { DataDirectory = data, StartupAssemblies = [] }, new LaunchOptions { ProductName = "CatStreamBench", Title = "bench" }, line);
        if (host.Open(out _) is { } error) throw new InvalidOperationException(error);
        var world = host.World;
        world.Scenes.Add("bench", () => BenchScene.Build(WithUi));
        world.Boot();
        // Far above what a frame reaches, so the host never waits out a frame's pace.
        world.Time.TargetFrameRate = 100_000;
        for (int i = 0; i < 60; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => host.World.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private static void SetNative(string name, string value)
    {
        if (setenv(name, value, 1) != 0) throw new InvalidOperationException($"could not set {name}.");
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}

internal static class BenchScene
{
    public static void Build(bool withUi)
    {
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 9, -14);
        cam.Transform.Forward = -cam.Transform.Position;
        new SceneObject("Light").AddComponent<DirectionalLight>().Transform.Forward = new Vector3(0.5f, -0.8f, 0.4f);
        var floor = new SceneObject("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = Mesh.Plane(30, 30);
        var shapes = new[] { Mesh.RoundedBox(new Vector3(0.8f), 0.2f), Mesh.Sphere(0.45f), Mesh.Capsule(0.3f, 1f), Mesh.Torus(0.35f, 0.12f) };
        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++) materials[i] = new Material($"m{i}", Color.Lerp(Color.FromHex(0xE98A4F), Color.FromHex(0x6E9C9A), i / 7f));
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject($"Object {i}");
            o.Transform.Position = new Vector3(i % 20 - 9.5f, 0.5f, i / 20 - 7f);
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = shapes[i % shapes.Length];
            r.SharedMaterial = materials[i % materials.Length];
            if (i % 19 == 0) o.AddComponent<BlobShadow>().Radius = 0.45f;
        }
        if (withUi) World.Current!.AddSystem(SystemPhase.BeforeRender, new FullScreenUi());
    }
}

/// <summary>A screen full of panels, sliced buttons, filled bars and labels.</summary>
internal sealed class FullScreenUi : IFrameSystem
{
    private static readonly char[] Text = "Level 12 · Best 98%".ToCharArray();
    private readonly Sprite rounded = ShapeSprites.RoundedRect(16);

    public void Run(World world)
    {
        var list = world.UiDrawList;
        list.Clear();
        float w = world.Screen.Width, h = world.Screen.Height;
        ref var back = ref list.Add(UiDrawKind.Quad);
        back.Rect = new Rect(0, 0, w, h);
        back.Color = Color.Black.WithAlpha(0.3f);
        for (int row = 0; row < 12; row++)
            for (int col = 0; col < 3; col++)
            {
                var cell = new Rect(10 + col * (w - 20) / 3, 10 + row * (h - 20) / 12, (w - 20) / 3 - 8, (h - 20) / 12 - 8);
                ref var panel = ref list.Add(UiDrawKind.Sliced);
                panel.Rect = cell;
                panel.Sprite = rounded;
                panel.Color = Color.FromHex(0x2A1E2C).WithAlpha(0.8f);
                ref var bar = ref list.Add(UiDrawKind.Filled);
                bar.Rect = new Rect(cell.X + 8, cell.Y + 6, cell.Width - 16, 10);
                bar.Sprite = rounded;
                bar.FillAmount = 0.66f;
                bar.Color = Color.FromHex(0xFFB347);
                ref var label = ref list.Add(UiDrawKind.Text);
                label.Rect = new Rect(cell.X + 8, cell.Y + 18, cell.Width - 16, cell.Height - 22);
                label.Text = Text;
                label.TextLength = Text.Length;
                label.FontSize = 16;
                label.Align = TextAlign.Center;
            }
    }
}
