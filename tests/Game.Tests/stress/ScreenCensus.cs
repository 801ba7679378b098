// Names the screen the game shows now, so a storm of taps can be counted per screen, and says
// whether a player could act now: a menu shown and taking input, or the stream's choice panel.
using System.Globalization;
using Engine;
using TavixNamespace;

namespace Game.Tests.Stress;

public sealed class ScreenCensus
{
    public const string MAIN_MENU = "main menu", SETTINGS = "settings panel", DIALOG = "dialog", SHOP = "shop",
        GALLERY = "gallery", COMPLETED = "completed menu", FAILED = "failed menu", BONUS = "bonus menu",
        CHOICE = "level: choice", BEFORE_CHOICE = "level: before the choice", ACT = "level: act",
        FADE = "fade", BETWEEN = "between screens";

    /// <summary>The screens a player acts on, each of which counts as a reachable state.</summary>
    public static readonly UIElementType[] Menus =
    [
        UIElementType.MainMenu, UIElementType.GalleryMenu, UIElementType.ShopMenu, UIElementType.LevelFailedMenu,
        UIElementType.LevelCompletedMenu, UIElementType.BonusLevelRewardMenu, UIElementType.Dialog,
    ];

    private UIManager? overlay;

    /// <summary>The options taken in the level on screen, in order ("2", or "12" after a tap on the cleared panel).</summary>
    public string Choices { get; private set; } = "";

    /// <summary>Whether a choice was taken in the level on screen (its act is playing or over).</summary>
    public bool Chose => Choices.Length > 0;

    public Dictionary<string, int> Taps { get; } = new();

    public void Count()
    {
        FollowOverlay();
        var name = Describe(Chose);
        Taps[name] = Taps.GetValueOrDefault(name) + 1;
    }

    public static bool IsReachable()
    {
        foreach (var kind in Menus)
            if (Tavix.UI.IsShownAndInteractable(kind)) return true;
        return ChoiceRect(1) is not null && ChoiceRect(2) is not null;
    }

    public static string Describe(bool chose)
    {
        var ui = Tavix.UI;
        if (ui.IsCovered()) return FADE;
        if (ui.IsVisible(UIElementType.Dialog)) return DIALOG;
        if (ui.IsVisible(UIElementType.ShopMenu)) return SHOP;
        if (ui.IsVisible(UIElementType.GalleryMenu)) return GALLERY;
        if (ui.IsVisible(UIElementType.BonusLevelRewardMenu)) return BONUS;
        if (ui.IsVisible(UIElementType.LevelFailedMenu)) return FAILED;
        if (ui.IsVisible(UIElementType.LevelCompletedMenu)) return COMPLETED;
        if (ui.IsVisible(UIElementType.MainMenu)) return ui.SettingsPanelVisible ? SETTINGS : MAIN_MENU;
        if (ChoiceRect(1) is not null) return CHOICE;
        if (!GameManager.Instance.IsNone() && GameManager.Instance.GameStarted) return chose ? ACT : BEFORE_CHOICE;
        return BETWEEN;
    }

    /// <summary>The rectangle of a choice button while the panel is fully shown and takes taps; null otherwise.</summary>
    public static Rect? ChoiceRect(int option)
    {
        var overlay = UIManager.instance;
        if (overlay.IsNone() || overlay.selectionPanel.Alpha < 1f) return null;
        var label = option == 1 ? overlay.selectionOne : overlay.selectionTwo;
        return UIModule.PressableRect(label.SceneObject.GetComponentInParent<Button>());
    }

    // Each scene load brings a new overlay; a choice on it marks the level's act.
    private void FollowOverlay()
    {
        var now = UIManager.instance;
        if (ReferenceEquals(now, overlay) || now.IsNone()) return;
        overlay = now;
        Choices = "";
        now.onClick.AddListener(option => Choices += option.ToString(CultureInfo.InvariantCulture));
    }
}
