using System.Numerics;
using Engine;

namespace Bench.physics;

/// <summary>A floor and a loose pile of boxes dropped onto it in layers of ten by ten.</summary>
internal static class PhysicsPile
{
    public static HeadlessHost Build(string dataDirectory, int bodies)
    {
        // One frame of exactly one physics step, so a frame measures one step.
        var host = new HeadlessHost(new WorldOptions { DataDirectory = dataDirectory, StartupAssemblies = [], Seed = 1 }, Clock.FixedStep);
        var floor = new SceneObject("Floor") { Tag = "Ground" };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        for (int i = 0; i < bodies; i++)
        {
            int layer = i / 100, row = i % 100 / 10, column = i % 10;
            var box = new SceneObject($"Box {i}");
            box.Transform.Position = new Vector3((column - 4.5f) * 1.2f, 0.6f + layer * 1.3f, (row - 4.5f) * 1.2f);
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.7f, 0.05f * (i % 3), 0);
            box.AddComponent<BoxCollider>();
            box.AddComponent<RigidBody>();
        }
        return host;
    }
}
