/*
 * Checks what belongs to a single MeshRenderer and what it shares with others: material instances,
 * blend shape weights and its place in the RenderScene list. AddRenderer puts each renderer on an
 * object of its own in the TestHost's world, and two renderers given the same mesh or material
 * show whether a change to one leaks into the other.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class MeshRendererTests : IDisposable
{
    private readonly TestHost test = new();

    private MeshRenderer AddRenderer(Mesh mesh, params Material[] materials)
    {
        var r = new SceneObject("r").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        if (materials.Length > 0) r.SharedMaterials = materials;
        return r;
    }

    [Fact]
    public void Own_material_instances_leave_the_shared_material_alone()
    {
        var shared = new Material("wood", Color.Red);
        // Setting null still registers the property name, which the HasProperty check on the
        // copied material relies on below.
        shared.SetTexture("_MainTex", null);
        var a = AddRenderer(Mesh.Sphere(), shared);
        var b = AddRenderer(Mesh.Sphere(), shared);
        // Reading Material gives this renderer its own copy, so the blue lands there. b never
        // reads it and goes on drawing the shared instance.
        a.Material.Color = Color.Blue;
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Blue, a.DrawnMaterial(0).Color);
        Assert.Same(shared, b.DrawnMaterial(0));
        Assert.True(a.Material.HasProperty("_MainTex") && !a.Material.HasProperty("_BaseMap"));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.GetMaterial(1));
    }

    [Fact]
    public void Renderers_are_listed_for_drawing_only_while_enabled_and_active()
    {
        var r = AddRenderer(Mesh.Box(Vector3.One));
        var scene = RenderScene.Of(test.World);
        Assert.Contains(r, scene.Renderers);
        r.Enabled = false;
        Assert.DoesNotContain(r, scene.Renderers);
        r.Enabled = true;
        r.SceneObject.SetActive(false);
        Assert.DoesNotContain(r, scene.Renderers);
        // Activated again first, so that the final absence is due to Destroy and not to the
        // inactive state. Destroy is checked after a frame, the other changes at once.
        r.SceneObject.SetActive(true);
        SceneObject.Destroy(r.SceneObject);
        test.Step();
        Assert.DoesNotContain(r, scene.Renderers);
    }

    [Fact]
    public void Blend_shape_weights_move_vertices_by_their_share_and_clamp_to_0_to_100()
    {
        var mesh = new Mesh("face", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2]);
        mesh.AddBlendShape("smile", [Rotations.Up, Vector3.Zero, Vector3.Zero]);
        mesh.AddBlendShape("blink", [Vector3.Zero, Rotations.Up * 2, Vector3.Zero]);
        var a = AddRenderer(mesh);
        var b = AddRenderer(mesh);
        a.SetBlendShapeWeight(0, 50);
        a.SetBlendShapeWeight(1, 250);
        Assert.Equal(100f, a.GetBlendShapeWeight(1));
        // Vertex 0 moves by the smile offset times 50/100, giving y = 0.5.
        Assert.Equal(new Vector3(0, 0.5f, 0), a.DeformedPositions[0]);
        // Weight 250 is held at 100, so vertex 1 rises by the full 2; unclamped it would reach y =
        // 5.
        Assert.Equal(new Vector3(1, 2, 0), a.DeformedPositions[1]);
        Assert.Equal(Vector3.Zero, b.DeformedPositions[0]);
        Assert.Equal(Vector3.Zero, mesh.Positions[0]);
        a.SetBlendShapeWeight(0, -5);
        Assert.Equal(0f, a.GetBlendShapeWeight(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.SetBlendShapeWeight(2, 10));
    }

    public void Dispose() => test.Dispose();
}
