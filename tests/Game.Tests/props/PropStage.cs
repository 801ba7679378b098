using System.Numerics;
using Engine;

namespace Game.Tests.props;

/// <summary>A bare headless world with a "Ground" floor whose top is at y = 0, for props alone.</summary>
internal sealed class PropStage : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("props-").FullName;

    public PropStage()
    {
        Host = new HeadlessHost(new WorldOptions { DataDirectory = dir, Seed = 1, StartupAssemblies = [] });
        Host.World.MakeCurrent();
        Floor = new SceneObject("Floor") { Tag = Tags.GROUND };
        Floor.Transform.Position = new Vector3(0, -0.5f, 0);
        Floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
    }

    public HeadlessHost Host { get; }
    public SceneObject Floor { get; }

    /// <summary>Builds a prop as the game does, inside a template, so its parts are created after their fields are set.</summary>
    public static SceneObject Spawn(Func<SceneObject> build) => SceneObject.Instantiate(new Template("prop", build));

    /// <summary>A plain piece of furniture: a box standing on the floor with its top at <paramref name="top"/>.</summary>
    public SceneObject Block(string name, Vector3 centreOnFloor, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = centreOnFloor + new Vector3(0, size.Y * 0.5f, 0);
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
