/*
 * Checks that the physics world's pair set keeps its initial size in a small scene and grows in a
 * crowded one, where the boxes must still settle properly.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class PairSetTests
{
    [Fact]
    public void A_small_room_steps_with_a_small_pair_set()
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        for (int i = 0; i < 3; i++) PhysicsFixtures.Box("Box " + i, new Vector3(i * 1.5f, 2, 0));

        test.Host.StepSeconds(1);

        var pairs = PhysicsWorld.Find(test.World)!.PairSet;
        Assert.Equal(PairSetSize.InitialSlots, pairs.Slots);
        // Three box and floor pairs are the least expected. Four bodies can form at most 4 * 3 / 2
        // = 6 pairs.
        Assert.InRange(pairs.Pairs, 3, 6);
    }

    [Fact]
    public void A_crowded_pile_outgrows_it_and_still_settles()
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        var boxes = new List<RigidBody>();
        for (int x = 0; x < 12; x++)
            for (int z = 0; z < 12; z++)
                boxes.Add(PhysicsFixtures.Box($"Box {x},{z}", new Vector3(x * 1.02f - 6, 0.6f, z * 1.02f - 6)));

        test.Host.StepSeconds(3);

        // 144 boxes, 0.02 apart, bring many neighbouring pairs.
        Assert.True(PhysicsWorld.Find(test.World)!.PairSet.Slots > PairSetSize.InitialSlots);
        Assert.All(boxes, b => Assert.InRange(b.Transform.Position.Y, 0.47f, 0.52f));
    }
}
