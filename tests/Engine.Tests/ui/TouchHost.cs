/*
 * Runs a World with itself as the host, so a test can set Pointer, Wheel and Touches and have
 * BeginFrame copy them into the world's input. Step then clears the wheel and touches, while
 * Pointer stays until it is changed.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.ui;

/// <summary>A host whose next frame's touches and wheel movement the test writes directly.</summary>
internal sealed class TouchHost : IHost, IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("ui-touch-").FullName;

    public TouchHost()
    {
        World = new World(new WorldOptions { DataDirectory = dir, StartupAssemblies = [] }, this);
        World.Screen.Width = 1080;
        World.Screen.Height = 1920;
    }

    public World World { get; }
    public List<Touch> Touches { get; } = new();
    public float Wheel { get; set; }
    public Vector2 Pointer { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(1f / 60f);
            // Cleared inside the loop, so with several frames the touches and wheel reach only the
            // first one.
            Touches.Clear();
            Wheel = 0;
        }
    }

    void IHost.BeginFrame(World world)
    {
        world.Input.BeginSnapshot();
        world.Input.SetPointer(Pointer, false);
        world.Input.ScrollDelta = Wheel;
        foreach (var t in Touches) world.Input.AddTouch(t);
    }

    void IHost.Render(World world) { }

    public void Dispose()
    {
        // The world goes before the folder it was given as its data directory.
        World.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
