/*
 * Checks what a ray reports: the nearest collider, its distance, point and normal, and which
 * colliders the mask, the trigger setting and the length leave out. BuildRange lines up three
 * targets along +Z for the tests that need a choice of hits, while the others place their own
 * boxes or wall. Where something is moved, the test steps the host before casting again, as the
 * new place is expected only after a step.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class RaycastTests
{
    private const int GlassLayer = 5;

    // A pane of glass (layer 5) at z = 2, a trigger at z = 4 and a brick wall at z = 6, all facing the ray.
    private static void BuildRange()
    {
        PhysicsFixtures.Wall("Glass", new Vector3(0, 0, 2), new Vector3(4, 4, 0.1f), GlassLayer);
        PhysicsFixtures.Wall("Sensor", new Vector3(0, 0, 4), new Vector3(4, 4, 0.1f), trigger: true);
        PhysicsFixtures.Wall("Brick", new Vector3(0, 0, 6), new Vector3(4, 4, 1f));
    }

    /// <summary>
    /// Distances are to the near faces: 2 - 0.05 = 1.95 for the glass, 4 - 0.05 = 3.95 for the
    /// sensor and 6 - 0.5 = 5.5 for the brick. Mask -1 has all bits set, ~(1 &lt;&lt; 5) drops only
    /// the glass layer, and 0 allows no layer. A length of 5 ends before the brick.
    /// </summary>
    [Theory]
    [InlineData(-1, TriggerInteraction.Ignore, 100f, "Glass", 1.95f)]
    [InlineData(~(1 << GlassLayer), TriggerInteraction.Ignore, 100f, "Brick", 5.5f)]
    [InlineData(~(1 << GlassLayer), TriggerInteraction.Collide, 100f, "Sensor", 3.95f)]
    [InlineData(~(1 << GlassLayer), TriggerInteraction.Ignore, 5f, null, 0f)]
    [InlineData(0, TriggerInteraction.Collide, 100f, null, 0f)]
    public void A_ray_hits_the_nearest_collider_its_mask_and_length_allow(int mask, TriggerInteraction triggers, float length, string? expected, float distance)
    {
        using var test = new TestHost();
        BuildRange();

        // The direction has length 3 on purpose: distances must come back in world units and not
        // in multiples of the given vector.
        bool hit = Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3, out var result, length, mask, triggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, result.SceneObject.Name);
        Assert.Equal(distance, result.Distance, 0.01f);
        Assert.Equal(new Vector3(0, 0, distance), result.Point, new Vector3Comparer(0.01f));
        Assert.True(Vector3.Dot(result.Normal, -Vector3.UnitZ) > 0.99f, $"normal {result.Normal}");
    }

    [Fact]
    public void A_ray_passes_out_of_the_collider_it_starts_in_and_sees_moved_bodies_after_a_step()
    {
        using var test = new TestHost();
        // The ray starts at the centre of this box, which must not count as a hit.
        var shooter = PhysicsFixtures.Box("Shooter", Vector3.Zero);
        shooter.IsKinematic = true;
        var target = PhysicsFixtures.Box("Target", new Vector3(0, 0, 10));
        target.UseGravity = false;
        target.IsKinematic = true;

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Target", hit.SceneObject.Name);

        target.Transform.Position = new Vector3(0, 0, 4);
        test.Step(2);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // The target's centre is at 4 and its half side is 0.5.
        Assert.Equal(3.5f, hit.Distance, 0.01f);
    }

    [Fact]
    public void Degenerate_rays_hit_nothing_and_broken_ones_are_refused()
    {
        using var test = new TestHost();
        BuildRange();

        // A zero direction or zero length is an ordinary miss, whereas NaN throws, and
        // Assert.Throws accepts exactly ArgumentException, not a type derived from it.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 0f));
        Assert.Throws<ArgumentException>(() => Engine.Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, out _));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, so their hashes must be equal too; a
        /// constant is a simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// The scene has no rigid body at any time, so a moved collider has to be noticed without one.
    /// </summary>
    [Fact]
    public void A_room_of_colliders_alone_is_seen_where_its_pieces_were_last_moved()
    {
        using var test = new TestHost();
        var wall = PhysicsFixtures.Wall("Wall", new Vector3(0, 0, 6), new Vector3(4, 4, 1f));
        test.Step(3);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(5.5f, hit.Distance, 0.01f);

        // Steps with nothing moving leave the room as it is; a moved piece is found at its new place.
        test.Step(30);
        wall.Transform.Position = new Vector3(0, 0, 3);
        test.Step(2);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(2.5f, hit.Distance, 0.01f);
        // The wall is 4 wide, so it now spans x = 8 to 12 and leaves the ray at x = 0 free.
        wall.Transform.Position = new Vector3(10, 0, 3);
        test.Step(2);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }
}
