/*
 * Drives characters through a scene stepped at 60 frames a second and checks where they end up and
 * what the journal recorded. Walk takes an anchor and a callback, then moves the character a
 * little on each frame until it is near enough, when the callback runs and Idle is sent. Tests add
 * their own entries to the same journal as the triggers, which makes the order of callback and
 * trigger visible. Teleport and LookAt are covered as well, the first taking effect at once and
 * the second over time.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.characters;

/// <summary>Walking by steering: the speed, the arrival threshold, turning toward the target, replacing a walk.</summary>
public class WalkingTests : IDisposable
{
    private readonly SceneFixture scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_target_inside_the_threshold_is_reached_after_one_frame_of_moving()
    {
        var cat = scene.Character<CatController>();
        // The threshold compares the sum of the X and Z distances: 0.1 + 0.1 = 0.2, inside 0.3.
        var near = scene.Anchor(new Vector3(0.1f, 0f, 0.1f));
        cat.Walk(near, () => scene.Journal.Add("arrived"));

        scene.Step();

        // The callback runs before Idle is sent, so an act started in the callback is followed by
        // the walk's own Idle.
        Assert.Equal(["Walk", "arrived", "Idle"], scene.Journal);
        Assert.False(cat.IsWalking);
        Assert.Equal(Character.WALK_SPEED / 60f, cat.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_walk_goes_at_half_a_unit_a_second_and_ends_inside_the_threshold()
    {
        var cat = scene.Character<CatController>();
        var target = scene.Anchor(new Vector3(0f, 0f, 2f));
        int arrivals = 0;
        cat.Walk(target, () => arrivals++);

        // 1.7 units to cover before the threshold: 3.4 s.
        scene.Host.StepSeconds(3.3f);
        Assert.Equal(0, arrivals);
        // After 3.3 s the cat has covered 1.65 and 0.35 remains, just outside the threshold. By
        // 3.5 s it would have covered 1.75, so the arrival has to fall in this step.
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(1, arrivals);

        var p = cat.Transform.Position;
        Assert.True(MathF.Abs(2f - p.Z) + MathF.Abs(p.X) < Character.ARRIVAL_DISTANCE);
        scene.Step(30);
        // Half a second later the cat has not drifted and the callback has not run again.
        Assert.Equal(p, cat.Transform.Position);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void A_target_behind_is_reached_by_turning_round_while_walking()
    {
        var cat = scene.Character<CatController>();
        // The anchor is raised by 0.3 to show that height is ignored: the cat must still arrive
        // and stay at height 0.
        var behind = scene.Anchor(new Vector3(0.5f, 0.3f, -1.5f));
        bool arrived = false;
        cat.Walk(behind, () => arrived = true);

        Assert.True(scene.Host.StepUntil(() => arrived, 60 * 20));
        // Steering keeps the character upright: only the yaw changes.
        Assert.Equal(1f, Vector3.Dot(cat.Transform.Up, Rotations.Up), 4);
        Assert.Equal(0f, cat.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_new_walk_replaces_the_target_and_the_callback_of_the_one_in_progress()
    {
        var cat = scene.Character<CatController>();
        var first = scene.Anchor(new Vector3(0f, 0f, 3f));
        var second = scene.Anchor(new Vector3(0f, 0f, 1f));
        cat.Walk(first, () => scene.Journal.Add("first"));
        scene.Step(10);
        cat.Walk(second, () => scene.Journal.Add("second"));

        Assert.True(scene.Host.StepUntil(() => !cat.IsWalking, 60 * 10));
        // Time enough for the first walk to show itself had it survived: it needs 2.7 / 0.5 = 5.4
        // s, and about 1.4 s plus these 5 s have passed.
        scene.Step(60 * 5);

        Assert.Equal(["Walk", "Walk", "second", "Idle"], scene.Journal);
        Assert.True(cat.Transform.Position.Z < 1f);
    }

    [Fact]
    public void Walking_without_a_callback_is_refused_at_the_call()
    {
        var cat = scene.Character<CatController>();
        Assert.Throws<ArgumentNullException>(() => cat.Walk(scene.Anchor(Vector3.One), null!));
        // The refusal comes before any walking state is set, so a failed call leaves the cat
        // standing.
        Assert.False(cat.IsWalking);
    }

    [Fact]
    public void Teleport_copies_the_anchor_placement_at_once()
    {
        var human = scene.Character<HumanController>();
        var seat = scene.Anchor(new Vector3(1f, 0.4f, -2f), yaw: 135f);
        human.Teleport(seat);
        Assert.Equal(seat.Position, human.Transform.Position);
        Assert.True(Rotations.Angle(seat.Rotation, human.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Look_at_turns_on_the_floor_plane_toward_where_the_target_was_at_the_call()
    {
        var cat = scene.Character<CatController>();
        var high = scene.Anchor(new Vector3(3f, 2f, 0f));
        var tween = cat.LookAt(high, 0.3f);
        // Moved to the opposite side after the call. The cat must still end up facing +X, so the
        // direction is fixed when LookAt is called.
        high.Position = new Vector3(-3f, 0f, 0f);
        scene.Host.StepSeconds(0.35f);

        Assert.False(tween.IsActive);
        Assert.Equal(1f, Vector3.Dot(cat.Transform.Forward, Vector3.UnitX), 3);
        Assert.Equal(1f, Vector3.Dot(cat.Transform.Up, Rotations.Up), 3);
    }
}
