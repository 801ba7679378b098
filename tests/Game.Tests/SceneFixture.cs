using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>
/// A bare headless world (no framework root) for the game's behaviours on their own: characters,
/// camera, vases. Anchors are plain objects placed where a test needs them.
/// </summary>
internal sealed class SceneFixture : IDisposable
{
    public SceneFixture(int seed = 1)
    {
        Host = new HeadlessHost(new WorldOptions { DataDirectory = Directory.CreateTempSubdirectory("game-scene-").FullName, LogSinks = [Log], Seed = seed, StartupAssemblies = [] });
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public LogCapture Log { get; } = new();

    /// <summary>Triggers and callbacks in the order they happened.</summary>
    public List<string> Journal { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);

    public Transform Anchor(Vector3 position, float yaw = 0f, string name = "anchor")
    {
        var t = new SceneObject(name).Transform;
        t.SetPositionAndRotation(position, Rotations.FromEuler(0f, yaw, 0f));
        return t;
    }

    /// <summary>A character of type <typeparamref name="T"/> whose state machine (on a child, as in the models) reports its triggers to <see cref="Journal"/>.</summary>
    public T Character<T>(Vector3 position = default, float yaw = 0f) where T : Character, new()
    {
        var root = new SceneObject(typeof(T).Name);
        root.Transform.SetPositionAndRotation(position, Rotations.FromEuler(0f, yaw, 0f));
        var model = new SceneObject("model");
        model.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        var machine = model.AddComponent<AnimationStateMachine>();
        machine.TriggerSent = Journal.Add;
        return root.AddComponent<T>();
    }

    public void Dispose()
    {
        var dir = World.Application.DataPath;
        Host.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}
