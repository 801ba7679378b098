/*
 * Runs one scene in two set-ups: level 5 itself, and the custom template standing in for level 1.
 * The cat leaps to the shelf after start, and only then is the choice offered. Option 2 is timed
 * from the choice, from the cat's drop triggers and from the frame in which a vase's body stops
 * being kinematic, which marks its release. Option 1 must leave the vases kinematic. The human
 * walks on his own, so one test moves his target out of reach to show that the ending does not
 * wait for him.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.levels;

/// <summary>The vase scene of levels 3-custom and 5: the leap onto the shelf, three vases down one after another, the human's walk on its own timer, the lick.</summary>
public class VaseLevelTests
{
    public static TheoryData<int, string?, float, float, float> Framings => new()
    {
        // level, template, start look angle, leap look angle, vases look angle
        { 1, AssetPaths.LEVEL_3_CUSTOM, 0f, 0f, -10f },
        { 5, null, -130f, -180f, -170f },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void Option_2_sends_the_vases_down_one_after_another_each_breaking_on_the_floor(int level, string? template, float startAngle, float leapAngle, float vasesAngle)
    {
        using var play = new LevelSession(level, template: template);
        var camera = play.Camera;
        // The two set-ups start with distance and height swapped, (2, 1, 0) for level 5 and (1, 2,
        // 0) for the custom template; after the press they share one framing apart from the look
        // angle.
        Assert.Equal((new Vector3(level == 5 ? 2f : 1f, level == 5 ? 1f : 2f, 0f), Vector3.Zero, startAngle, false), PizzaLevelTests.Framing(camera));
        play.Game.Host.StepSeconds(0.6f);
        Assert.Equal((10f, 0.5f), (camera.rotationSmooth, camera.positionSmooth));

        float start = play.PressStart();
        Assert.Equal((new Vector3(2f, 1f, 0f), Vector3.Zero, leapAngle, false), PizzaLevelTests.Framing(camera));
        Assert.True(play.WaitForChoice());
        // The leap lands on the shelf before the choice is offered.
        Assert.Equal(["Jump", "Idle"], play.CatTriggersSince(start));
        var shelf = play.Spots.catDisturbPosition!.Position;
        Assert.True(Vector3.Distance(shelf, play.Level.cat!.Transform.Position) < 0.01f);

        float chose = play.Choose(2);
        Assert.Equal((new Vector3(3f, 1f, 0f), new Vector3(-0.3f, 0f, 0f), vasesAngle, false), PizzaLevelTests.Framing(camera));
        var vases = new[] { play.Spots.vase!, play.Spots.vaseTwo!, play.Spots.vaseThree! }.Select(v => v.SceneObject.GetComponent<RigidBody>()!).ToArray();
        var falls = new float[3];
        // Polls while stepping, because a release leaves no trigger of its own. Zero in falls
        // means not yet released, so only the first non-kinematic frame is stored. Stopping on
        // failure too lets the completion check below report it instead of a timeout.
        Assert.True(play.Game.Host.StepUntil(() =>
        {
            for (int i = 0; i < 3; i++)
                if (falls[i] == 0 && !vases[i].IsKinematic) falls[i] = play.Now;
            return play.Completed || play.Failed;
        }, 30 * 60), "the level ended");
        float end = play.Now;

        Assert.True(play.Completed);
        // The first vase 0.8 s after the choice, the second 0.8 s after the cat reaches it, the third 1 s after.
        Assert.InRange(falls[0] - chose, 0.78f, 0.84f);
        float atSecond = play.FirstCatTrigger("DropLeft", chose);
        Assert.InRange(falls[1] - atSecond, 0.78f, 0.84f);
        // Searched from the second vase's trigger, because "DropRight" is also sent for the first
        // vase and a search from the choice would find that one.
        float atThird = play.FirstCatTrigger("DropRight", atSecond);
        Assert.InRange(falls[2] - atThird, 0.98f, 1.04f);
        Assert.InRange(end - falls[2], 4.97f, 5.05f);
        Assert.Equal(["DropRight", "Walk", "DropLeft", "Idle", "Walk", "DropRight", "Idle", "Strech"], play.CatTriggersSince(chose));

        foreach (var vase in vases)
        {
            Assert.True(vase.GetComponent<VaseController>()!.Shattered, $"{vase.Name} should have broken on the floor");
            // The vase's own body is left out, so only the bodies beneath it, the broken pieces,
            // have to lie settled on the floor.
            props.PropChecks.AssertSettledOnFloor(vase.SceneObject.GetComponentsInChildren<RigidBody>().Where(b => b != vase));
        }
    }

    [Theory]
    [InlineData(1, AssetPaths.LEVEL_3_CUSTOM)]
    [InlineData(5, null)]
    public void Option_2_completes_on_time_even_when_the_human_never_reaches_the_cat(int level, string? template)
    {
        using var play = new LevelSession(level, template: template);
        // Somewhere he cannot reach before the level is over.
        play.Spots.humanDisturb!.Position = new Vector3(30f, 0f, 30f);
        play.PressStart();
        Assert.True(play.WaitForChoice());
        float chose = play.Choose(2);
        float end = play.WaitForEnd();
        Assert.True(play.Completed);
        // The fixed waits make 7.6 seconds (0.8 + 0.8 + 1 + 5), which leaves 2.9 to 3.6 seconds
        // for the cat's moves between the vases.
        Assert.InRange(end - chose, 10.5f, 11.2f);
        // Still walking at the end, with no "Angry" sent, proves that he never arrived and that
        // the completion came without him.
        Assert.True(play.Level.human!.IsWalking);
        Assert.DoesNotContain(play.HumanTriggers, t => t.Trigger == "Angry");
    }

    [Theory]
    [InlineData(1, AssetPaths.LEVEL_3_CUSTOM, true, 0f)]
    [InlineData(5, null, false, -180f)]
    public void Option_1_licks_and_fails_four_seconds_after_the_choice(int level, string? template, bool facesCamera, float lookAngle)
    {
        using var play = new LevelSession(level, template: template);
        play.PressStart();
        Assert.True(play.WaitForChoice());
        var cat = play.Level.cat!.Transform;
        var before = cat.Rotation;
        float chose = play.Choose(1);
        Assert.Equal((new Vector3(1f, 0.5f, 0f), new Vector3(0f, 0.1f, 0f), lookAngle, false), PizzaLevelTests.Framing(play.Camera));

        float end = play.WaitForEnd();
        Assert.True(play.Failed);
        Assert.InRange(end - chose, 3.95f, 4.1f);
        Assert.Equal(["Lick"], play.CatTriggersSince(chose));
        // The check works both ways: the custom template must turn the cat by more than 1, and
        // level 5 must leave its rotation within that limit.
        Assert.Equal(facesCamera, Rotations.Angle(before, cat.Rotation) > 1f);
        Assert.All(new[] { play.Spots.vase!, play.Spots.vaseTwo!, play.Spots.vaseThree! }, v => Assert.True(v.SceneObject.GetComponent<RigidBody>()!.IsKinematic));
    }
}
