using TavixNamespace;

namespace Game.Tests.shop;

/// <summary>A completed level takes one step toward the next free item, and the game moves on once the panel has filled.</summary>
public class FreeUnlockAfterLevelTests
{
    [Fact]
    public void The_completed_menu_fills_the_next_unlock_one_step_then_moves_on()
    {
        using var game = new GameHost();
        Assert.True(game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), 600));
        var rect = UIModule.PressableRect(Tavix.UI.startLevelButton)!.Value;
        game.Host.Press(rect);
        game.Step(2);
        Assert.True(GameManager.Instance.IsGamePlaying);
        int level = Tavix.Gallery!.ActiveLevelIndex;

        GameManager.Instance.CompleteLevel(0f);
        game.Step(5);
        Assert.True(Tavix.UI.IsVisible(UIElementType.NextUnlockPanel));
        Assert.True(Tavix.UI.IsNextUnlockShowing);
        game.Host.StepSeconds(1.5f);
        Assert.Equal(level, Tavix.Gallery.ActiveLevelIndex); // the menu's second is over; the fill still plays

        Assert.True(game.Host.StepUntil(() => !Tavix.UI.IsNextUnlockShowing, 600));
        Assert.Equal("25%", Tavix.UI.nextUnlockProgressText!.Text); // one level of the first four
        Assert.NotNull(Tavix.UI.NextUnlock);
        Assert.True(game.Host.StepUntil(() => Tavix.Gallery.ActiveLevelIndex == level + 1, 600));
        Assert.True(game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), 600));
    }
}

/// <summary>What a completed level earns in the shop reaches the disk only after the progress that says it was played.</summary>
public class LevelEndSaveOrderTests
{
    [Fact]
    public void At_no_moment_of_a_level_end_does_the_disk_hold_a_free_unlock_step_the_saved_progress_did_not_earn()
    {
        using var game = new GameHost();
        Assert.True(game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), 600));
        game.Host.Press(UIModule.PressableRect(Tavix.UI.startLevelButton)!.Value);
        game.Step(2);
        int level = Tavix.Gallery!.ActiveLevelIndex;
        var levels = Path.Combine(game.DataDirectory, GalleryModule.SAVE_FILE_NAME);
        var shop = Path.Combine(game.DataDirectory, ShopModule.SAVE_FILE_NAME);
        int Played() => File.Exists(levels) ? SaveRecordReader.Read<GalleryModule.SaveData>(File.ReadAllBytes(levels)).totalPlayedLevelCount : 0;
        int Steps() => File.Exists(shop) ? SaveRecordReader.Read<ShopModule.SaveData>(File.ReadAllBytes(shop)).nextFreeUnlockProgress : 0;
        int worst = 0;

        GameManager.Instance.CompleteLevel(0f);
        // Each frame is a moment a kill could come: what the files say then is what the next start reads.
        Assert.True(game.Host.StepUntil(() =>
        {
            worst = Math.Max(worst, Steps() - Played());
            return Tavix.Gallery.ActiveLevelIndex == level + 1 && Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu);
        }, 900));

        Assert.Equal(0, worst);
        Assert.Equal(1, Played());
        Assert.Equal(1, Steps());
    }
}
