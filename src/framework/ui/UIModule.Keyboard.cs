// Desktop keys: Enter or Space presses the primary button of the screen on top, Esc backs out of
// the dialog, the settings panel or the gallery and otherwise does nothing (it never quits). Each
// key presses the button itself, so the accept rule, the sound and the analytics are those of a
// click.
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    protected override void OnFrame()
    {
        if (Input.WasKeyPressed(Key.Enter) || Input.WasKeyPressed(Key.Space)) PrimaryButton()?.Click();
        else if (Input.WasKeyPressed(Key.Escape)) BackButton()?.Click();
    }

    /// <summary>The button Enter stands for now: the topmost screen's main action, or none.</summary>
    public Button? PrimaryButton()
    {
        if (IsVisible(UIElementType.Dialog)) return NoticeButton ?? dialogYesButton;
        if (IsVisible(UIElementType.LevelFailedMenu)) return ActiveOrNull(levelFailedRestartButton);
        if (IsVisible(UIElementType.BonusLevelRewardMenu))
            return ActiveOrNull(bonusLevelRewardMenuType == BonusLevelRewardMenu.RotatingStick ? bonusLevelRewardV1ContinueButton : bonusLevelRewardV2ContinueButton);
        if (IsVisible(UIElementType.LevelCompletedMenu)) return ActiveOrNull(levelCompletedNextLevelButton);
        if (IsVisible(UIElementType.MainMenu) && !settingsPanelVisible) return startLevelButton;
        if (IsVisible(UIElementType.GalleryMenu)) return Tavix.Gallery?.playButton;
        return null;
    }

    /// <summary>The button Esc stands for now: "no" on the dialog, the settings button while its panel is open, the gallery's close button.</summary>
    public Button? BackButton()
    {
        if (IsVisible(UIElementType.Dialog)) return NoticeButton ?? dialogNoButton;
        if (settingsPanelVisible && IsVisible(UIElementType.MainMenu)) return settingsButton;
        if (IsVisible(UIElementType.GalleryMenu)) return Tavix.Gallery?.closeButton;
        if (IsVisible(UIElementType.ShopMenu)) return Tavix.Shop?.closeButton;
        return null;
    }

    private static Button? ActiveOrNull(Button? button) => button is not null && button.SceneObject.ActiveInHierarchy ? button : null;
}
