/*
 * Builds a small physics scene by hand, with a floor and a vase that carries three hidden pieces,
 * and lets the vase fall from a height of 1. The floor's tag is the only thing that differs
 * between the two tests, so it alone decides whether the vase shatters or comes to rest whole.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.characters;

/// <summary>A vase dropped onto a floor breaks into its pieces only when the floor is tagged "Ground".</summary>
public class VaseTests : IDisposable
{
    private readonly SceneFixture scene = new();

    public void Dispose() => scene.Dispose();

    private (VaseController Vase, List<RigidBody> Pieces) DropVaseOnto(string floorTag)
    {
        var floor = new SceneObject("floor") { Tag = floorTag };
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 10f);
        // The box is 0.2 thick, so a centre at -0.1 puts its top face at height 0.
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);

        var vase = new SceneObject("vase");
        vase.Transform.Position = new Vector3(0f, 1f, 0f);
        var mesh = Mesh.Cylinder(0.1f, 0.3f, 12);
        vase.AddComponent<MeshRenderer>().Mesh = mesh;
        vase.AddComponent<MeshCollider>().Mesh = mesh;
        vase.AddComponent<RigidBody>();
        var pieces = new List<RigidBody>();
        for (int i = 0; i < 3; i++)
        {
            var piece = new SceneObject("piece " + i);
            piece.Transform.SetParent(vase.Transform, keepWorldPlacement: false);
            // Local placement under the vase: the three pieces sit at x = -0.05, 0 and 0.05.
            piece.Transform.LocalPosition = new Vector3((i - 1) * 0.05f, 0f, 0f);
            var shard = Mesh.Box(new Vector3(0.05f, 0.1f, 0.05f));
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = shard;
            renderer.Enabled = false;
            var collider = piece.AddComponent<BoxCollider>();
            collider.Size = new Vector3(0.05f, 0.1f, 0.05f);
            collider.Enabled = false;
            var body = piece.AddComponent<RigidBody>();
            // Hidden, without collision and kinematic, a piece stays out of the simulation until
            // the vase breaks. The tests read these three settings to tell whether it did.
            body.IsKinematic = true;
            pieces.Add(body);
        }
        // Attached last, when the vase's renderer, collider, body and pieces are all in place.
        return (vase.AddComponent<VaseController>(), pieces);
    }

    [Fact]
    public void A_vase_landing_on_the_ground_hides_itself_and_lets_its_pieces_fall()
    {
        var (vase, pieces) = DropVaseOnto(Tags.GROUND);
        // Stops at the first frame in which the vase reports that it shattered, so the checks
        // below see the swap itself, before the pieces have had time to fall.
        Assert.True(scene.Host.StepUntil(() => vase.Shattered, 120));

        Assert.True(vase.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(vase.GetComponent<MeshCollider>()!.Enabled);
        Assert.False(vase.GetComponent<MeshRenderer>()!.Enabled);
        foreach (var piece in pieces)
        {
            Assert.False(piece.IsKinematic);
            Assert.True(piece.GetComponent<BoxCollider>()!.Enabled);
            Assert.True(piece.GetComponent<MeshRenderer>()!.Enabled);
        }
        scene.Step(60);
        // The pieces started at about height 1, so below 0.5 they must have moved under physics.
        foreach (var piece in pieces) Assert.True(piece.Transform.Position.Y < 0.5f, "the pieces fell");
    }

    [Fact]
    public void A_vase_landing_on_anything_else_stays_whole()
    {
        var (vase, pieces) = DropVaseOnto("Untagged");
        scene.Step(120);

        Assert.False(vase.Shattered);
        // Proves that the vase did fall; one left hanging in the air would pass the other checks.
        Assert.True(vase.Transform.Position.Y < 0.5f, "the vase came to rest on the floor");
        Assert.True(vase.GetComponent<MeshRenderer>()!.Enabled);
        foreach (var piece in pieces) Assert.True(piece.IsKinematic);
    }
}
