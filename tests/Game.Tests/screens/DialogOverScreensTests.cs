/*
 * Boots the game for each menu in turn, gets to that menu by pressing its real button, raises a
 * dialog and presses No, then checks that the answer arrived once and that the menu is still up
 * underneath.
 */
using Engine;
using TavixNamespace;

namespace Game.Tests.screens;

/// <summary>The yes/no dialog asked over each of the game's menus: it is on top and a tap answers it.</summary>
public class DialogOverScreensTests
{
    public static TheoryData<UIElementType> Menus => new() { UIElementType.MainMenu, UIElementType.GalleryMenu, UIElementType.ShopMenu };

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_tap_on_no_answers_a_dialog_opened_over_the_menu(UIElementType menu)
    {
        using var game = new GameHost();
        var ui = Tavix.UI;
        Assert.True(game.Host.StepUntil(() => UIModule.PressableRect(ui.startLevelButton) is not null, 120));
        // The main menu needs no opener, since it is already up after the boot; null skips the
        // press.
        var opener = menu == UIElementType.GalleryMenu ? ui.galleryButton : menu == UIElementType.ShopMenu ? ui.shopButton : null;
        if (opener is not null) game.Host.Press(UIModule.PressableRect(opener)!.Value);
        Assert.True(game.Host.StepUntil(() => ui.IsShownAndInteractable(menu), 120), $"the {menu} never showed");

        int answeredNo = 0;
        ui.ShowDialog("Are you sure?", () => { }, () => answeredNo++);
        // PressableRect gives null while No cannot be pressed, and .Value would then throw.
        game.Host.StepSeconds(0.5f);
        game.Host.Press(UIModule.PressableRect(ui.dialogNoButton)!.Value);
        game.Step(2);

        Assert.Equal(1, answeredNo);
        Assert.False(ui.IsVisible(UIElementType.Dialog));
        Assert.True(ui.IsVisible(menu));
    }
}
