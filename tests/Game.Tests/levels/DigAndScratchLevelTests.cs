/*
 * Plays levels 4 and 6 to both of their ends and checks the act that each choice sets off. A test
 * presses start, waits for the choice panel, taps an option and steps the game until an end menu
 * shows. Durations come from the times recorded with the cat's and the human's triggers, not from
 * the number of steps. Camera checks during the act must use a framing saved before the end menu,
 * because the ending replaces it. Goal recomputes where a framing should place the camera.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Level 4 (the dig or playing dead) and level 6 (the couch or the post).</summary>
public class DigAndScratchLevelTests
{
    [Fact]
    public void Level_4_option_2_films_the_dig_from_the_far_side_and_completes_six_seconds_after_the_choice()
    {
        using var play = new LevelSession(4);
        var camera = play.Camera;
        Assert.Equal((new Vector3(2f, 1f, 2f), new Vector3(0f, 0.7f, 0f), 180f, false), PizzaLevelTests.Framing(camera));
        play.PressStart();
        Assert.True(play.WaitForChoice());
        float chose = play.Choose(2);
        var soil = SceneObject.FindFirst<ActSpot>()!;

        // The framing is read while the act is running; by the time the end menu shows, the camera
        // has been given the ending's framing.
        play.Game.Host.StepSeconds(0.4f);
        Assert.Equal((new Vector3(-1f, 1f, 1.8f), new Vector3(-0.2f, 0f, 0.1f), 190f, false), PizzaLevelTests.Framing(camera));
        bool dug = false;
        // The flag latches, so soil that was active for only some of the frames still counts.
        // Stepping stops only once the soil has been active and the level has ended, so a dig
        // without soil runs into the 30 second limit and fails here.
        Assert.True(play.StepUntilEnd(() => dug |= soil.Active, 30f));
        float end = play.Now;

        Assert.True(play.Completed);
        // Turn 0.3, leap 1.4, turn 0.3, then four seconds of digging.
        Assert.InRange(end - chose, 5.95f, 6.1f);
        // The dig's trigger is due after both turns and the leap: 0.3 + 1.4 + 0.3 = 2 seconds.
        Assert.InRange(play.FirstCatTrigger("Dig", chose) - chose, 1.95f, 2.05f);
        var cat = play.Level.cat!.Transform;
        Assert.True(Vector3.Distance(play.Spots.catDigPosition!.Position, cat.Position) < 0.01f);

        // The negative distance puts the camera on the other side of the cat before the turn:
        // where the framing's formula puts it, not where a distance of +1 would.
        var goal = Goal(cat.Position, -1f, 1f, 1.8f, 190f, new Vector3(-0.2f, 0f, 0.1f));
        // The two goals differ only in the sign of x, which sets them two units apart. The checks
        // below therefore can't both pass for a camera on the wrong side.
        var mirrored = Goal(cat.Position, 1f, 1f, 1.8f, 190f, new Vector3(-0.2f, 0f, 0.1f));
        Assert.Equal((new Vector3(-1f, 1f, 1.8f), new Vector3(-0.2f, 0f, 0.1f), 190f, false), play.ActFraming);
        Assert.True(Vector3.Distance(goal, play.ActCameraPosition) < 0.2f, $"camera at {play.ActCameraPosition}, framing goal {goal}");
        Assert.True(Vector3.Distance(mirrored, play.ActCameraPosition) > 1.5f);
        // As the menu opens, the camera cuts to the level's end framing, over the pot's rim.
        var ending = play.Level.completedEnding!.Value;
        Assert.Equal((ending.Distances, ending.Offsets, ending.LookAngle, false), PizzaLevelTests.Framing(camera));
    }

    [Fact]
    public void Level_4_option_1_plays_dead_facing_the_camera_and_fails_four_seconds_after_arriving()
    {
        using var play = new LevelSession(4);
        play.PressStart();
        Assert.True(play.WaitForChoice());
        float chose = play.Choose(1);
        // Choose steps two frames after the tap, and the act's framing must already be set by
        // then.
        Assert.Equal((new Vector3(1f, 0.5f, 1f), new Vector3(-0.2f, 0.2f, 0.1f), 180f, false), PizzaLevelTests.Framing(play.Camera));
        float end = play.WaitForEnd();
        Assert.True(play.Failed);
        Assert.Equal(["Walk", "Death", "Idle"], play.CatTriggersSince(chose));
        // Time runs from the "Death" trigger, so the length of the walk doesn't matter.
        Assert.InRange(end - play.FirstCatTrigger("Death", chose), 3.95f, 4.1f);
    }

    [Fact]
    public void Level_6_option_2_the_cat_plays_dead_three_seconds_after_the_angry_human_arrives_and_completes_at_seven()
    {
        using var play = new LevelSession(6);
        play.Game.Host.StepSeconds(0.6f);
        // Smoothing is read before start is pressed, so it belongs to the level's opening.
        Assert.Equal((2f, 1f), (play.Camera.rotationSmooth, play.Camera.positionSmooth));
        float start = play.PressStart();
        Assert.True(play.WaitForChoice());
        Assert.Equal(["Walk", "Idle"], play.CatTriggersSince(start));
        float chose = play.Choose(2);
        // The spot is picked by name; Single throws if the level has none or several of that name.
        var couch = play.Level.SceneObject.GetComponentsInChildren<ActSpot>().Single(s => s.Name == "Couch Arm Fibres");
        bool shed = false;
        Assert.True(play.StepUntilEnd(() => shed |= couch.Active, 40f));
        float end = play.Now;

        Assert.True(play.Completed);
        float scratch = play.FirstCatTrigger("Scratch", chose);
        // Each search begins at the time of the trigger before it, which also proves the order:
        // scratch, then anger, then playing dead. A missing trigger throws.
        float angry = play.FirstHumanTrigger("Angry", scratch);
        float death = play.FirstCatTrigger("Death", angry);
        Assert.InRange(death - angry, 2.97f, 3.05f);
        // Both waits count from "Angry": death at 3 seconds and the end at 7 leave the cat lying
        // for about 4.
        Assert.InRange(end - angry, 6.97f, 7.05f);
        Assert.Equal(["Idle", "Walk", "Angry", "Idle"], play.HumanTriggers.Where(t => t.Time >= chose).Select(t => t.Trigger));
        Assert.Equal((new Vector3(3f, 2f, 0f), new Vector3(-0.5f, 1f, 0f), -180f, false), play.ActFraming);
        Assert.True(Vector3.Distance(play.Spots.catVasePositionTwo!.Position, play.Level.cat!.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Level_6_option_1_scratches_the_post_with_nobody_minding_and_fails_four_seconds_after_arriving()
    {
        using var play = new LevelSession(6);
        play.PressStart();
        Assert.True(play.WaitForChoice());
        float chose = play.Choose(1);
        var post = play.Level.SceneObject.GetComponentsInChildren<ActSpot>().Single(s => s.Name == "Post Fibres");
        bool shed = false;
        // The flag is updated before the end is tested, so it is refreshed on every frame, the
        // last one included. The limit is 40 seconds at 60 frames each.
        Assert.True(play.Game.Host.StepUntil(() => (shed |= post.Active) && (play.Completed || play.Failed), 40 * 60));
        Assert.True(play.Failed);
        Assert.InRange(play.Now - play.FirstCatTrigger("Scratch", chose), 3.95f, 4.1f);
        Assert.DoesNotContain(play.HumanTriggers, t => t.Time >= chose);
        Assert.True(Vector3.Distance(play.Spots.catDisturbPosition!.Position, play.Level.cat!.Transform.Position) < 0.01f);
    }

    /// <summary>
    /// Distances are turned about the up axis by the look angle in degrees, while the offset is
    /// added afterwards and stays unturned. At 180 degrees, for example, x = 1 and z = 1 put the
    /// camera one unit against Forward and one against Right. The target's own rotation plays no
    /// part.
    /// </summary>
    private static Vector3 Goal(Vector3 target, float x, float y, float z, float lookAngle, Vector3 offset) =>
        target + Vector3.Transform(Rotations.Forward * x + Rotations.Up * y + Rotations.Right * z, Quaternion.CreateFromAxisAngle(Rotations.Up, lookAngle * Rotations.Deg2Rad)) + offset;
}
