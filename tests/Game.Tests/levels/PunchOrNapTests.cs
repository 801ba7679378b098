/*
 * Plays levels 1 and 2 with the same test bodies, taking what differs between them from theory
 * data. Each test opens a session, presses start, waits for the choice and taps an option, then
 * compares positions, camera values, viewer counts and recorded triggers with what the act should
 * give. Checks on the opening must come before start is pressed, and those on the act's framing
 * before the end menu or from the session's saved copy. The last test taps twice to show that a
 * level ends only once.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>Levels 1 and 2 played through: the start pose and framing, the walk to the human, both choices with their acts, timings and ends.</summary>
public class PunchOrNapTests
{
    /// <summary>
    /// Each row holds the level, then the camera's distances, then its offsets.
    /// </summary>
    public static TheoryData<int, Vector3, Vector3> StartFramings => new()
    {
        { 1, new(0f, 0.25f, 1.25f), new(0f, 0.5f, 0f) },
        { 2, new(1.25f, 0.25f, 1.25f), new(-0.2f, 0.25f, 0f) },
    };

    [Theory]
    [MemberData(nameof(StartFramings))]
    public void The_level_starts_with_the_human_seated_the_cat_on_the_couch_and_the_camera_on_the_cat(int level, Vector3 distances, Vector3 offsets)
    {
        using var play = new LevelSession(level);
        var spots = play.Level.envoirment!;
        Assert.Equal(level == 1 ? typeof(Level01) : typeof(Level02), play.Level.GetType());
        // The whole list is compared, so one extra trigger would fail. For level 2 the session
        // clears its lists before reloading the scene, which keeps level 1's triggers out.
        Assert.Equal(["Sit"], play.HumanTriggers.Select(t => t.Trigger));
        Assert.Equal(["Idle"], play.CatTriggers.Select(t => t.Trigger));
        Assert.Equal(spots.humanSitPosition!.Position, play.Level.human!.Transform.Position);
        Assert.Equal(spots.catCouchPosition!.Position, play.Level.cat!.Transform.Position);

        var camera = play.Camera;
        Assert.Equal(distances, new Vector3(camera.xDistance, camera.yDistance, camera.zDistance));
        Assert.Equal(offsets, new Vector3(camera.xOffset, camera.yOffset, camera.zOffset));
        Assert.Equal((10f, 0.01f), (camera.rotationSmooth, camera.positionSmooth));
        Assert.Same(play.Level.cat.Transform, camera.positionTarget);
        Assert.Same(play.Level.cat.Transform, camera.rotationTarget);

        // Start: the live panel fades in and the cat walks to its second spot, then the choice.
        float start = play.PressStart();
        // Pressing start raises the position smoothing from 0.01 to 1.
        Assert.Equal(1f, camera.positionSmooth);
        Assert.True(play.WaitForChoice());
        Assert.Equal(1f, play.Overlay.livePanel.Alpha);
        Assert.Equal(["Walk", "Idle"], play.CatTriggersSince(start));
        var cat = play.Level.cat.Transform.Position;
        var second = spots.catSecondPosition!.Position;
        // Arrival adds the gaps along X and Z and ignores height: gaps of 0.03 and 0.04 count as
        // 0.07, not as the straight 0.05.
        Assert.True(MathF.Abs(cat.X - second.X) + MathF.Abs(cat.Z - second.Z) < Character.ARRIVAL_DISTANCE);
        Assert.Equal(play.Level.selection[0].one, play.Overlay.selectionOne.Text);
        Assert.Equal(play.Level.selection[0].two, play.Overlay.selectionTwo.Text);
    }

    public static TheoryData<int, string[], float, Vector3, Vector3> Punches => new()
    {
        // level, the cat's triggers from the choice, seconds from the choice to the end, camera offsets, distances
        { 1, ["Jump", "Punch"], 5f, new(0f, 0.5f, 0f), new(1f, 1f, 2f) },
        { 2, ["Punch"], 4f, Vector3.Zero, new(2f, 1.5f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Punches))]
    public void Option_2_leaps_at_the_human_punches_him_and_completes(int level, string[] catTriggers, float secondsToEnd, Vector3 offsets, Vector3 distances)
    {
        using var play = new LevelSession(level);
        play.PressStart();
        Assert.True(play.WaitForChoice());
        int before = play.Viewers;
        // Read before the tap because the leap moves the cat; the puff is later compared with this
        // spot.
        var couch = play.Level.cat!.Transform.Position;
        float chose = play.Choose(2);

        var camera = play.Camera;
        Assert.Equal(offsets, new Vector3(camera.xOffset, camera.yOffset, camera.zOffset));
        Assert.Equal(distances, new Vector3(camera.xDistance, camera.yDistance, camera.zDistance));
        Assert.InRange(play.Viewers - before, Level.VIEWER_GAIN_MIN, Level.VIEWER_GAIN_MAX);
        // The puff of smoke where the cat leapt from, a little above the floor it stood on.
        var puff = Assert.Single(play.Smokes).Transform.Position;
        Assert.True(Vector3.Distance(couch + new Vector3(0f, 0.1f, 0f), puff) < 0.05f);

        float end = play.WaitForEnd();
        Assert.True(play.Completed);
        // The window is wider on the late side: for level 1 the end must fall between 4.95 and 5.1
        // seconds after the choice.
        Assert.InRange(end - chose, secondsToEnd - 0.05f, secondsToEnd + 0.1f);
        Assert.Equal(catTriggers, play.CatTriggersSince(chose));
        Assert.Equal(["SitDamage"], play.HumanTriggersSince(chose));

        var spots = play.Level.envoirment!;
        Assert.True(Vector3.Distance(spots.catDisturbPosition!.Position, play.Level.cat!.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(spots.humanDisturb!.Position, play.Level.human!.Transform.Position) < 1e-3f);
        Assert.Equal(100f, play.Level.human.head!.GetBlendShapeWeight(HumanController.CLOSED_EYES_BLEND_SHAPE));
        // Both rows expect the number 1 in the event names, also when level 2 is played.
        Assert.Equal(["LEVEL_1_STARTED", "LEVEL_1_COMPLETED"], play.ProgressionEvents());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Option_1_walks_the_cat_to_its_bed_to_sleep_and_fails_four_seconds_after_it_lies_down(int level)
    {
        using var play = new LevelSession(level);
        play.PressStart();
        Assert.True(play.WaitForChoice());
        int before = play.Viewers;
        float chose = play.Choose(1);
        // The change is signed, the count after the tap minus the count before it, so the loss
        // bounds apply to it directly.
        Assert.InRange(play.Viewers - before, Level.VIEWER_LOSS_MIN, Level.VIEWER_LOSS_MAX);

        float end = play.WaitForEnd();
        Assert.True(play.Failed);
        Assert.Equal(["Walk", "Sleep", "Idle"], play.CatTriggersSince(chose));
        // Single also proves that the cat was sent to sleep once in the whole session.
        float asleep = play.CatTriggers.Single(t => t.Trigger == "Sleep").Time;
        Assert.InRange(end - asleep, 3.95f, 4.1f);
        Assert.Empty(play.HumanTriggersSince(chose));

        // The saved framing is that of the last frame before the end menu, so the ending's camera
        // can't hide the act's.
        Assert.Equal(Vector3.Zero, play.ActFraming.Offsets);
        Assert.Equal(new Vector3(1f, 0.5f, 1f), play.ActFraming.Distances);
        Assert.True(Rotations.Angle(play.Level.envoirment!.catSleepPosition!.Rotation, play.Level.cat!.Transform.Rotation) < 0.5f);
        // The walk's "Idle" right after the sleep's trigger does not wake the cat.
        Assert.Equal("Sleep", content.ContentStage.Entering(play.Level.cat.mAnimator!));
        // A failed level still writes its start event, followed by one failure and no completion.
        Assert.Equal(["LEVEL_1_STARTED", "LEVEL_1_FAILED"], play.ProgressionEvents());
        // The stream is over: the chat fades away from under the menu's restart button.
        play.Game.Host.StepSeconds(0.5f);
        Assert.Equal(0f, play.Overlay.chat!.group!.Alpha);
    }

    [Fact]
    public void A_second_tap_on_the_choice_runs_the_act_again_and_the_second_completion_is_ignored()
    {
        // Level 2 goes straight to the punch, so one "Punch" per tap can be counted.
        using var play = new LevelSession(2);
        play.PressStart();
        Assert.True(play.WaitForChoice());
        int before = play.Viewers;
        play.Choose(2);
        int afterOne = play.Viewers;
        // Half a second passes between the taps, well within the four seconds the act takes, so
        // the second run overlaps the first.
        play.Game.Step(30);
        play.Choose(2);
        // Each tap's gain is measured from the count just before it, which shows that the second
        // tap pays viewers in full again.
        Assert.InRange(play.Viewers - afterOne, Level.VIEWER_GAIN_MIN, Level.VIEWER_GAIN_MAX);
        Assert.InRange(afterOne - before, Level.VIEWER_GAIN_MIN, Level.VIEWER_GAIN_MAX);

        play.WaitForEnd();
        // WaitForEnd returns at the first completion. The second run started about half a second
        // later, so 60 more frames, one second, let it complete too before the events are read.
        play.Game.Step(60);
        Assert.Equal(2, play.CatTriggers.Count(t => t.Trigger == "Punch"));
        Assert.Equal(["LEVEL_1_STARTED", "LEVEL_1_COMPLETED"], play.ProgressionEvents());
        // The counts of exceptions and errors are added, so a single entry of either kind fails
        // the test.
        Assert.Equal(0, play.Game.Log.Count(LogLevel.Exception) + play.Game.Log.Count(LogLevel.Error));
    }
}
