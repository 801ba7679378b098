// The room: floor, rug and walls, and a few rounded objects with soft contact shadows.
using System.Numerics;
using Engine;

namespace Showcase;

/// <summary>
/// Builds the fixed scenery from primitive meshes. Solid makes a named object with its own material
/// and returns the renderer, which Build uses to hang further parts on the object, such as a
/// contact shadow, the ball's Bob motion or the lamp's emission. The floor lies at y = 0 and the
/// heights of the other objects are worked out from it.
/// </summary>
internal static class ShowcaseRoom
{
    public static void Build()
    {
        Solid("Floor", Mesh.Plane(10f, 10f), new Vector3(0, 0, 0), 0xC08A5E, 0.15f);
        // The y is half the height, 0.03 / 2 = 0.015, so the underside rests on the floor. The
        // capsule, mug, lamp post and lamp base follow the same rule; change a height and its y
        // together.
        Solid("Rug", Mesh.Cylinder(1.9f, 0.03f, 64), new Vector3(0.1f, 0.015f, 0.4f), 0x6E9C9A, 0.05f);
        Solid("Back Wall", Mesh.Box(new Vector3(10f, 6f, 0.2f)), new Vector3(0, 3f, 3.2f), 0xEBD5B8, 0.05f);
        Solid("Side Wall", Mesh.Box(new Vector3(0.2f, 6f, 10f)), new Vector3(-3.4f, 3f, 0), 0xE3C7A8, 0.05f);

        var cushion = Solid("Cushion", Mesh.RoundedBox(new Vector3(1.7f, 0.55f, 0.9f), 0.24f, 6), new Vector3(-1.1f, 0.28f, 1.3f), 0xD8737A, 0.35f);
        Shadow(cushion, 0.75f, new Vector3(0, -0.05f, 0));
        var ball = Solid("Ball", Mesh.Sphere(0.42f, 40, 20), new Vector3(0.95f, 0.42f, 0.1f), 0xF0B54A, 0.6f);
        // Bob takes the starting position as its lowest point and adds between 0 and 0.12, so the
        // ball, with its centre one radius up, touches the floor but does not sink into it.
        ball.SceneObject.AddComponent<Bob>();
        Shadow(ball, 0.42f, Vector3.Zero);
        var capsule = Solid("Capsule", Mesh.Capsule(0.3f, 1.25f), new Vector3(-0.45f, 0.625f, -0.2f), 0x8E7CC3, 0.45f);
        Shadow(capsule, 0.42f, new Vector3(0, -0.3f, 0));
        var donut = Solid("Donut", Mesh.Torus(0.34f, 0.14f, 48, 20), new Vector3(1.45f, 0.14f, 1.55f), 0xE98A4F, 0.5f);
        Shadow(donut, 0.4f, Vector3.Zero);
        var mug = Solid("Mug", Mesh.Cylinder(0.2f, 0.42f, 40), new Vector3(0.25f, 0.21f, -1.15f), 0x4FA3A5, 0.7f);
        Shadow(mug, 0.24f, Vector3.Zero);
        var lamp = Solid("Lamp Shade", Mesh.Cone(0.45f, 0.6f, 48), new Vector3(-2.3f, 1.7f, 2.1f), 0xF6E3B4, 0.2f);
        // Affects the shade alone, because Solid creates a new material on each call.
        lamp.SharedMaterial.Emission = Color.FromHex(0x4A3A20);
        var bulb = new SceneObject("Lamp Light").AddComponent<PointLight>();
        bulb.Transform.Position = new Vector3(-2.2f, 1.5f, 1.9f);
        bulb.Range = 3.6f;
        bulb.Intensity = 1.3f;
        Solid("Lamp Post", Mesh.Cylinder(0.05f, 1.4f, 16), new Vector3(-2.3f, 0.7f, 2.1f), 0x5A4636, 0.5f);
        Shadow(Solid("Lamp Base", Mesh.Cylinder(0.3f, 0.06f, 32), new Vector3(-2.3f, 0.03f, 2.1f), 0x5A4636, 0.5f), 0.3f, Vector3.Zero);
    }

    private static MeshRenderer Solid(string name, Mesh mesh, Vector3 position, uint color, float smoothness)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name, Color.FromHex(color)) { Smoothness = smoothness };
        return r;
    }

    private static void Shadow(MeshRenderer r, float radius, Vector3 offset)
    {
        var s = r.SceneObject.AddComponent<BlobShadow>();
        s.Radius = radius;
        s.Offset = offset;
    }
}
