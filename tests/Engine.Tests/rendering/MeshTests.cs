/*
 * Checks the geometry that Mesh generates or accepts: size, centring, unit normals and index range
 * for the procedural shapes, then the defaults and refusals of the constructor that takes lists.
 * The shapes run through one theory fed by Shapes, so a new shape is covered by adding a row with
 * its expected full extent.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// The vector is the full extent, not a radius. The capsule's 1.2 includes its caps, and the
    /// torus measures 2 * (0.5 + 0.1) = 1.2 across and 2 * 0.1 = 0.2 in height.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", Mesh.Box(new Vector3(1, 2, 3)), new Vector3(1, 2, 3) },
        { "rounded box", Mesh.RoundedBox(new Vector3(1.7f, 0.5f, 0.9f), 0.2f), new Vector3(1.7f, 0.5f, 0.9f) },
        { "sphere", Mesh.Sphere(0.5f), new Vector3(1, 1, 1) },
        { "capsule", Mesh.Capsule(0.3f, 1.2f), new Vector3(0.6f, 1.2f, 0.6f) },
        { "cylinder", Mesh.Cylinder(0.5f, 2f), new Vector3(1, 2, 1) },
        { "cone", Mesh.Cone(0.5f, 1f), new Vector3(1, 1, 1) },
        { "plane", Mesh.Plane(4, 2), new Vector3(4, 0, 2) },
        { "torus", Mesh.Torus(0.5f, 0.1f), new Vector3(1.2f, 0.2f, 1.2f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Procedural_shapes_have_their_size_and_sound_geometry(string name, Mesh mesh, Vector3 size)
    {
        Assert.True(mesh.TriangleCount > 0, name);
        var extent = mesh.BoundsMax - mesh.BoundsMin;
        // The tolerance leaves room for curves built from flat facets, which can fall slightly
        // short of the true radius.
        Assert.True(Vector3.Distance(extent, size) < 0.02f, $"{name}: size {extent}, expected {size}");
        Assert.True(Vector3.Distance((mesh.BoundsMax + mesh.BoundsMin) * 0.5f, Vector3.Zero) < 0.01f, $"{name} is centred");
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
        foreach (var i in mesh.Indices) Assert.InRange(i, 0, mesh.VertexCount - 1);
    }

    [Fact]
    public void Rounded_box_normals_point_away_from_the_centre()
    {
        var mesh = Mesh.RoundedBox(new Vector3(1, 1, 1), 0.3f);
        // The box is centred on the origin, so a vertex position also serves as its outward
        // direction; a flipped normal gives a negative product.
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) > 0, $"vertex {i}");
    }

    [Fact]
    public void A_mesh_from_lists_gets_normals_and_white_colours()
    {
        var mesh = new Mesh("tri", [new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], [0, 2, 1]);
        Assert.All(mesh.Colors, c => Assert.Equal(Color.White, c));
        // The triangle lies in the plane y = 0. Taking the absolute value accepts a normal
        // pointing up or down, so winding is not tested here.
        Assert.All(mesh.Normals, n => Assert.True(MathF.Abs(n.Y) > 0.999f));
        int version = mesh.Version;
        mesh.SetColor(Color.Red);
        Assert.True(mesh.Version > version, "a change bumps the version so the host uploads again");
    }

    /// <summary>
    /// Two indices do not fill a triangle; 3 is one past the last of three vertices, and -1 lies
    /// below the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "triples")]
    [InlineData(new[] { 0, 1, 3 }, "outside")]
    [InlineData(new[] { 0, -1, 2 }, "outside")]
    public void Bad_indices_are_refused_with_the_reason(int[] indices, string reason)
    {
        var e = Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], indices));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Lists_that_do_not_match_the_vertex_count_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2], colors: [Color.Red]));
        // The index list is empty, so the vertex count alone can cause the refusal.
        Assert.Throws<ArgumentException>(() => new Mesh("big", new Vector3[Mesh.MaxVertices + 1], []));
    }
}
