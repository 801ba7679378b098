/*
 * Drives the cat's and the human's state machines inside a booted game and checks where their
 * triggers lead. A typical test sets a trigger, steps the game so that the machine acts on it, and
 * reads the state through ContentStage.Entering, which during a cross-fade already names the state
 * being entered. Steps are frames, 60 to the second. The last tests look at blinking, walk speed
 * and the parts of the cat model.
 */
using Engine;

namespace Game.Tests.content;

/// <summary>The cat's and the human's state machines answer every trigger a level can send them.</summary>
public class ModelStateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no state or trigger carries over from one
    /// case to the next.
    /// </summary>
    private readonly ContentStage stage = new();

    public void Dispose() => stage.Dispose();

    public static TheoryData<string> CatTriggers => new(CatAnimations.Triggers);

    public static TheoryData<string, string> HumanTriggers
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var (trigger, state) in HumanAnimations.Triggers) data.Add(trigger, state);
            return data;
        }
    }

    // The controllers send only the names of CharacterTriggers; each is built into a machine.
    [Fact]
    public void Every_trigger_the_controllers_send_is_answered_by_the_cat_or_the_human()
    {
        // IsLiteral keeps the constants and the cast requires each to be a string, so a public
        // constant added to CharacterTriggers is checked without touching this test.
        var sent = typeof(CharacterTriggers).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        var answered = CatAnimations.Triggers.Concat(HumanAnimations.Triggers.Select(t => t.Trigger)).ToHashSet();
        Assert.All(sent, trigger => Assert.Contains(trigger, answered));
    }

    [Theory]
    [MemberData(nameof(CatTriggers))]
    public void Each_cat_trigger_leads_to_its_own_state(string trigger)
    {
        var m = stage.CatMachine;
        // From a state other than the target, so the move is seen.
        m.SetTrigger(trigger == "Walk" ? "Sit" : "Walk");
        stage.Game.Step(40);
        m.SetTrigger(trigger);
        stage.Game.Step(2);
        Assert.Equal(trigger, ContentStage.Entering(m));
    }

    [Theory]
    [MemberData(nameof(HumanTriggers))]
    public void Each_human_trigger_leads_to_a_state(string trigger, string state)
    {
        var m = stage.HumanMachine;
        // The starting state is picked by the expected state, as a human trigger and the state it
        // leads to may have different names.
        m.SetTrigger(state == "Idle" ? "Sit" : "Idle");
        stage.Game.Step(40);
        m.SetTrigger(trigger);
        stage.Game.Step(2);
        Assert.Equal(state, ContentStage.Entering(m));
    }

    [Theory]
    [InlineData("Sleep")]
    [InlineData("Eat")]
    [InlineData("Death")]
    public void An_act_fired_on_arrival_wins_over_the_idle_the_walk_fires_after_it(string act)
    {
        var m = stage.CatMachine;
        m.SetTrigger("Walk");
        stage.Game.Step(30);
        // A walk's arrival: the script's act first, then the walk's own Idle, in the same frame.
        m.SetTrigger(act);
        m.SetTrigger("Idle");
        // Waits 1.5 seconds, so that an Idle answered late would show as well.
        stage.Game.Step(90);
        Assert.Equal(act, ContentStage.Entering(m));
    }

    [Theory]
    [InlineData("Punch")]
    [InlineData("Jump")]
    [InlineData("DropRight")]
    [InlineData("Strech")]
    public void A_one_shot_act_returns_to_idle_when_it_ends(string act)
    {
        var m = stage.CatMachine;
        m.SetTrigger(act);
        stage.Game.Step(5);
        Assert.Equal(act, ContentStage.Entering(m));
        stage.Game.Step(200);
        // Reads the current state and not Entering, so the fade back to Idle must be over within
        // the 200 frames.
        Assert.Equal("Idle", m.GetCurrentState().Name);
    }

    [Fact]
    public void The_cat_blinks_while_idle()
    {
        var eye = stage.Cat.FindInTree("EyeL")!.GetComponent<MeshRenderer>()!;
        float most = 0;
        for (int i = 0; i < 300; i++)
        {
            stage.Game.Step();
            // A blink is short and may come on any frame, so the highest weight over the whole
            // wait is kept.
            most = MathF.Max(most, eye.GetBlendShapeWeight(CatEye.CLOSED));
        }
        Assert.True(most > 50, $"the eye closed at most to {most} in five seconds");
    }

    [Fact]
    public void Speed_scales_the_walk_cycle()
    {
        var m = stage.CatMachine;
        m.SetTrigger("Walk");
        stage.Game.Step(60);
        float before = m.GetCurrentState().NormalizedTime;
        stage.Game.Step(6);
        float normal = m.GetCurrentState().NormalizedTime - before;
        m.SetFloat(CatAnimations.SPEED, 2f);
        // Read again with no step since the speed change, so both measurements span six frames: an
        // advance of 0.1 at normal speed must become 0.2.
        before = m.GetCurrentState().NormalizedTime;
        stage.Game.Step(6);
        float doubled = m.GetCurrentState().NormalizedTime - before;
        Assert.Equal(normal * 2f, doubled, 3);
    }

    [Fact]
    public void The_cat_has_its_accessory_anchors_and_its_fur_in_slot_0()
    {
        Assert.NotNull(stage.Cat.FindInTree(CatModel.HEAD_ANCHOR));
        Assert.NotNull(stage.Cat.FindInTree(CatModel.NECK_ANCHOR));
        var furred = new List<MeshRenderer>();
        CatModel.GetFurRenderers(stage.Cat, furred);
        Assert.True(furred.Count >= 10, $"{furred.Count} fur renderers");
        Assert.Contains(furred, r => r.SceneObject.Name == "Torso");
        Assert.DoesNotContain(furred, r => r.SceneObject.Name == "Belly");
        Assert.Null(stage.Cat.GetComponent<CatController>());
    }
}
