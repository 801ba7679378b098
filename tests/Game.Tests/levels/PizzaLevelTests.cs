/*
 * Plays level 3 through a LevelSession, tapping start and one choice, then compares the camera,
 * the trigger times and the final poses with fixed values. Times are counted from the value Choose
 * returns, so they do not depend on how long the choice took to appear. Framing gathers the
 * camera's fields into one tuple, which the vase tests use too.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Level 3, the pizza: both framings, the leap and the flying pizza, the walk to the bowl.</summary>
public class PizzaLevelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_start_framing_holds_with_cpi_and_follows_the_acts_without(bool cpi)
    {
        // The flag is set on the instance built from the template, before the level's start step
        // reads it; setting it after the session is constructed would be too late for the start
        // framing.
        using var play = new LevelSession(3, adjust: level => ((Level03)level).cpi = cpi);
        var camera = play.Camera;
        var start = cpi
            ? (new Vector3(1.5f, 0.2f, 0f), new Vector3(0f, 0.3f, 0f), 180f, true)
            : (new Vector3(1.25f, 1f, 1.25f), new Vector3(0.2f, 1f, 0f), 0f, false);
        Assert.Equal(start, Framing(camera));
        Assert.Equal((10f, 0.01f), (camera.rotationSmooth, camera.positionSmooth));

        play.PressStart();
        Assert.Equal(cpi ? 0.3f : 1f, camera.positionSmooth);
        Assert.True(play.WaitForChoice());
        float chose = play.Choose(2);
        play.Game.Host.StepSeconds(1f);
        // With cpi the start framing must survive the choice; without it the camera drops from
        // height 1 to 0.5 and its x offset grows from 0.2 to 0.4.
        var leap = cpi ? start : (new Vector3(1.25f, 0.5f, 1.25f), new Vector3(0.4f, 0.5f, 0f), 0f, false);
        Assert.Equal(leap, Framing(camera));
        play.WaitForEnd();
        Assert.Equal(leap, Framing(camera));
    }

    [Fact]
    public void Option_2_leaps_onto_the_table_sends_every_piece_of_pizza_to_the_floor_and_completes()
    {
        using var play = new LevelSession(3);
        // Collected before the act, so the bodies checked at the end are the ones that lay on the
        // table, even if the act gave them another parent.
        var pieces = play.Spots.pizza!.SceneObject.GetComponentsInChildren<RigidBody>();
        play.PressStart();
        Assert.True(play.WaitForChoice());
        int before = play.Viewers;
        float chose = play.Choose(2);
        Assert.InRange(play.Viewers - before, Level.VIEWER_GAIN_MIN, Level.VIEWER_GAIN_MAX);

        float end = play.WaitForEnd();
        Assert.True(play.Completed);
        // Turn 0.3, leap 1.4, turn 0.3, paw 0.7, then five seconds.
        Assert.InRange(end - chose, 7.6f, 7.9f);
        // Choose reads the clock two frames after the tap, so spans can come out slightly short:
        // the 0.3 second turn is allowed from 0.28.
        Assert.InRange(play.FirstCatTrigger("Jump", chose) - chose, 0.28f, 0.35f);
        Assert.InRange(play.FirstCatTrigger("DropLeft", chose) - chose, 1.95f, 2.1f);
        Assert.InRange(play.FirstHumanTrigger("SitSad", chose) - chose, 2.65f, 2.8f);
        var table = play.Spots.catDisturbPosition!;
        Assert.True(Vector3.Distance(table.Position, play.Level.cat!.Transform.Position) < 0.01f);
        Assert.Equal(table.Rotation, play.Level.cat.Transform.Rotation);

        Assert.Equal(6, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(CollisionDetectionMode.ContinuousDynamic, p.CollisionDetection));
        props.PropChecks.AssertSettledOnFloor(pieces);
    }

    [Fact]
    public void Option_1_walks_to_the_bowl_eats_and_fails_four_seconds_after_arriving()
    {
        using var play = new LevelSession(3);
        play.PressStart();
        Assert.True(play.WaitForChoice());
        float chose = play.Choose(1);
        var camera = play.Camera;
        Assert.Equal((new Vector3(1f, 1.5f, 1f), new Vector3(-0.2f, 0f, -0.3f), 0f, false), Framing(camera));

        float end = play.WaitForEnd();
        Assert.True(play.Failed);
        float eat = play.FirstCatTrigger("Eat", chose);
        Assert.InRange(end - eat, 3.95f, 4.1f);
        // "Eat" comes before "Idle" because the act sends it on arrival, ahead of the walk's own
        // closing trigger.
        Assert.Equal(["Walk", "Eat", "Idle"], play.CatTriggersSince(chose));
        Assert.Equal(play.Spots.catSecondPosition!.Rotation, play.Level.cat!.Transform.Rotation);
        // Every piece of pizza still on the table.
        Assert.All(play.Spots.pizza!.SceneObject.GetComponentsInChildren<RigidBody>(), p => Assert.True(p.IsKinematic));
    }

    internal static (Vector3 Distances, Vector3 Offsets, float LookAngle, bool RotateWithTarget) Framing(CameraController c) =>
        (new Vector3(c.xDistance, c.yDistance, c.zDistance), new Vector3(c.xOffset, c.yOffset, c.zOffset), c.lookAngle, c.rotateWithTarget);
}
