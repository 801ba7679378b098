/*
 * Raises the overlay's choice event directly instead of tapping a button, then checks through the
 * panel, the viewer count, the cat's triggers and the end menus that no act was started.
 */
using Engine;

namespace Game.Tests.levels;

/// <summary>What every level of this group does with a choice value other than 1 or 2: it only fades the panel.</summary>
public class LevelChoiceTests
{
    public static TheoryData<int, string?, int> OtherValues => new()
    {
        { 3, null, 0 },
        { 1, AssetPaths.LEVEL_3_CUSTOM, 3 },
        { 4, null, -1 },
        { 5, null, 7 },
        { 6, null, 0 },
    };

    [Theory]
    [MemberData(nameof(OtherValues))]
    public void A_value_other_than_1_or_2_fades_the_panel_and_nothing_more(int level, string? template, int value)
    {
        using var play = new LevelSession(level, template: template);
        play.PressStart();
        Assert.True(play.WaitForChoice());
        int viewers = play.Viewers;
        float at = play.Now;
        play.Raise(value);
        // Twelve seconds give a delayed act or end menu time to show up; the vase act, for
        // comparison, ends within 11.2 seconds of its choice.
        play.Game.Host.StepSeconds(12f);

        Assert.Equal(0f, play.Overlay.selectionPanel.Alpha);
        Assert.Equal(viewers, play.Viewers);
        Assert.Empty(play.CatTriggersSince(at));
        Assert.False(play.Completed || play.Failed);
    }
}
