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
