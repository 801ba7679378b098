// Building blocks shared by the room and the characters: a child object with a mesh and a
// material, an empty pivot to turn parts about, and the unit shapes every model scales from.
using System.Numerics;
using Engine;

internal static class ModelParts
{
    // Unit shapes, built once and shared by every renderer: scale gives each part its size.
    // Made on worker threads from the first use on; whoever reads one first waits for it.
    public static readonly Mesh Ball = Mesh.MadeInBackground("ball", static () => Mesh.Sphere(0.5f, 24, 14));
    public static readonly Mesh SmallBall = Mesh.MadeInBackground("small ball", static () => Mesh.Sphere(0.5f, 12, 8));
    public static readonly Mesh Rod = Mesh.MadeInBackground("rod", static () => Mesh.Cylinder(0.5f, 1f, 16));
    public static readonly Mesh Cone = Mesh.MadeInBackground("cone", static () => Mesh.Cone(0.5f, 1f, 16));
    public static readonly Mesh Block = Mesh.MadeInBackground("block", static () => Mesh.Box(Vector3.One));

    /// <summary>An empty child at a local position: the joint a clip turns.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    /// <summary>A child that draws <paramref name="mesh"/> at a local placement.</summary>
    public static MeshRenderer Solid(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 scale, Vector3 eulerDegrees = default)
    {
        var o = Pivot(parent, name, localPosition);
        o.Transform.LocalScale = scale;
        if (eulerDegrees != default) o.Transform.LocalEulerAngles = eulerDegrees;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    public static Material Matte(string name, uint rgb, float smoothness = 0.15f) => new(name, Color.FromHex(rgb)) { Smoothness = smoothness };

    public static BlobShadow Shadow(SceneObject o, float radius, Vector3 offset, float strength = 0.8f)
    {
        var s = o.AddComponent<BlobShadow>();
        s.Radius = radius;
        s.Offset = offset;
        s.Strength = strength;
        return s;
    }

    /// <summary>A copy of a mesh with every vertex coloured by its position (soft stripes, gradients).</summary>
    public static Mesh Painted(Mesh source, string name, Func<Vector3, Color> paint)
    {
        var colors = new Color[source.VertexCount];
        for (int i = 0; i < colors.Length; i++) colors[i] = paint(source.Positions[i]);
        return new Mesh(name, source.Positions, source.Indices, source.Normals, colors, source.Uvs);
    }
}
