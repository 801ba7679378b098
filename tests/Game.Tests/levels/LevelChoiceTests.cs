using Engine;

namespace Game.Tests.levels;

/// <summary>What every level does with a choice value other than 1 or 2: it only fades the panel.</summary>
public class LevelChoiceTests
{
    private static readonly int[] Values = [0, 3, -1, 7];

    // Every level of the table and every variant (played in place of level 1), each with another odd value.
    public static TheoryData<int, string?, int> OtherValues()
    {
        var data = new TheoryData<int, string?, int>();
        for (int i = 0; i < LevelList.Levels.Length; i++) data.Add(i + 1, null, Values[i % Values.Length]);
        for (int i = 0; i < LevelList.Variants.Length; i++) data.Add(1, LevelList.Variants[i].Path, Values[(i + 1) % Values.Length]);
        return data;
    }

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
