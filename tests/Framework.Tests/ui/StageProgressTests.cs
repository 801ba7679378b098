/*
 * Checks how the stage bar turns a stage number and a checkpoint count into slot sprites and two
 * labels. The test fits the UI module with five slots, three sprites and the labels, then calls
 * SetProgress for a stage under way, for the move to the next stage and for an immediate jump.
 */
using Engine;
using Framework.Tests.Flow;

namespace Framework.Tests.ui;

/// <summary>The stage bar: checkpoints light their slots; a finished stage lights all, then the next stage starts empty.</summary>
public class StageProgressTests
{
    [Fact]
    public void A_finished_stage_shows_every_slot_lit_then_the_next_stage_with_the_bonus_slot_last()
    {
        using var f = new FlowFixture();
        var ui = f.UI;
        var parent = ui.totalCoinsText!.Transform;
        Sprite active = Sprite("active"), inactive = Sprite("inactive"), bonus = Sprite("bonus");
        ui.progressbarActive = active;
        ui.progressbarInactive = inactive;
        ui.progressbarInactiveBonus = bonus;
        ui.progressbarSlots = Enumerable.Range(0, 5).Select(i => UiBuilder.Image(parent, "Slot" + i)).ToArray();
        ui.currentStageText = UiBuilder.Label(parent, "Current", "");
        ui.nextStageText = UiBuilder.Label(parent, "Next", "");

        ui.SetProgress(3, 2);
        // Two checkpoints light the first two slots. The last unlit slot uses the bonus sprite,
        // not the plain inactive one.
        Assert.Equal([active, active, inactive, inactive, bonus], ui.progressbarSlots.Select(s => s.Sprite));
        Assert.Equal(("3", "4"), (ui.currentStageText.Text, ui.nextStageText.Text));

        // Moving from stage 3 to 4 first shows stage 3 as finished, so the labels keep the old
        // number until the pause is over.
        ui.SetProgress(4, 0);
        Assert.All(ui.progressbarSlots, s => Assert.Same(active, s.Sprite));
        Assert.Equal("3", ui.currentStageText.Text);
        f.Wait(1.4f);
        Assert.Equal([inactive, inactive, inactive, inactive, bonus], ui.progressbarSlots.Select(s => s.Sprite));
        Assert.Equal(("4", "5"), (ui.currentStageText.Text, ui.nextStageText.Text));

        // The immediate form skips the finished display, so the labels change within the call and
        // no waiting is needed.
        ui.SetProgress(7, 0, immediately: true);
        Assert.Equal(("7", "8"), (ui.currentStageText.Text, ui.nextStageText.Text));
    }

    /// <summary>
    /// Each call makes a new sprite, which lets the assertions tell the three kinds apart.
    /// </summary>
    private static Sprite Sprite(string name) => new(Texture.Solid(Color.White), default, name);
}
