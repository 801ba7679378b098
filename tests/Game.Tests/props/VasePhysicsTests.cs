/*
 * Shoves a vase off a shelf and checks that it breaks once and that its shards settle on the floor
 * on the side it was pushed to. The three rows cover the three vase indices and both directions.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.props;

public class VasePhysicsTests
{
    private const float ShelfTop = 0.9f, ShelfDepth = 0.32f;

    [Theory]
    [InlineData(0, -0.2f)]
    [InlineData(1, 0.4f)]
    [InlineData(2, -0.4f)]
    public void A_pushed_vase_tips_off_the_shelf_and_breaks_on_the_floor_into_pieces_that_settle(int index, float push)
    {
        using var stage = new PropStage();
        stage.Block("Shelf", Vector3.Zero, new Vector3(ShelfDepth, ShelfTop, 1.6f));
        // The shelf is centred on x = 0, so a push of -0.2 gives the edge at -0.16; the vase then
        // stands EdgeDistance inwards from it.
        float edge = MathF.Sign(push) * ShelfDepth * 0.5f;
        var vase = PropStage.Spawn(() => VaseProp.Build(index, new Vector3(edge - MathF.Sign(push) * VaseProp.EdgeDistance, ShelfTop, 0), "Vase"));
        var body = vase.GetComponent<RigidBody>()!;
        // The search includes the vase itself, so its own body is left out to keep only the
        // shards.
        var shards = vase.GetComponentsInChildren<RigidBody>().Where(b => b != body).ToList();
        stage.Host.StepSeconds(0.5f);

        // The cat's shove, as the vase levels give it.
        body.IsKinematic = false;
        body.AddForce(push * Rotations.Right + 0.2f * Rotations.Up);
        body.AddTorque(3500 * Rotations.Forward);
        stage.Host.StepSeconds(4);

        Assert.True(vase.GetComponent<VaseController>()!.Shattered, "the vase should have broken");
        // The whole vase is hidden once broken, leaving the shards to be seen.
        Assert.False(vase.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(1, vase.GetComponent<ImpactSound>()!.Plays);
        PropChecks.AssertSettledOnFloor(shards);
        foreach (var shard in shards)
        {
            // Fallen on the side it was pushed to, near the shelf: not thrown across the room.
            float x = shard.Transform.Position.X;
            // The product is positive only when both have the same sign: x -0.5 with push -0.4
            // gives 0.2.
            Assert.True(x * push > 0, $"{shard.Name} lies at x {x:0.00}, on the wrong side of the shelf");
            Assert.InRange(MathF.Abs(x), ShelfDepth * 0.5f - 0.1f, 1.2f);
        }
    }
}
