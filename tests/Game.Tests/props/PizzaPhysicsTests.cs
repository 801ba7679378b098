/*
 * Pushes the pieces of a pizza off a table with real physics and checks where they come to rest
 * and how often the impact sounds.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.props;

public class PizzaPhysicsTests
{
    [Fact]
    public void The_pushed_pizza_flies_off_the_table_and_every_piece_settles_on_the_floor()
    {
        using var stage = new PropStage();
        const float tableTop = 0.42f, tableEdge = 0.5f;
        stage.Block("Table", Vector3.Zero, new Vector3(tableEdge * 2, tableTop, 0.55f));
        var pizza = PropStage.Spawn(PizzaProp.Build);
        // The table spans x from -0.5 to 0.5, so the pizza starts at 0.3, close to the edge it
        // leaves by.
        pizza.Transform.Position = new Vector3(tableEdge - 0.2f, tableTop, 0);
        var pieces = pizza.GetComponentsInChildren<RigidBody>();
        var before = pieces.Select(p => p.Transform.Position).ToArray();

        stage.Host.StepSeconds(1);
        // Exact equality holds because the pieces are kinematic until the push, so gravity does
        // not move them.
        Assert.Equal(before, pieces.Select(p => p.Transform.Position));

        // The cat's push, as the pizza level gives it.
        foreach (var piece in pieces)
        {
            // A kinematic body ignores forces, so this must come before the push.
            piece.IsKinematic = false;
            piece.CollisionDetection = CollisionDetectionMode.ContinuousDynamic;
            piece.AddForce(0.6f * (Rotations.Right + Rotations.Up));
            piece.AddTorque(new Vector3(360, 360, 360));
        }
        // The level completes five seconds after the push.
        stage.Host.StepSeconds(4.8f);

        Assert.Equal(6, pieces.Count);
        PropChecks.AssertSettledOnFloor(pieces);
        foreach (var piece in pieces)
            Assert.InRange(piece.Transform.Position.X, tableEdge, tableEdge + 1.5f);
        // One sound component serves all six pieces and may play at most four times.
        Assert.InRange(pizza.GetComponent<ImpactSound>()!.Plays, 1, 4);
    }
}
