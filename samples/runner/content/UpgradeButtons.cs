// The two idle-upgrade cards on the main menu: a bigger crowd at the start and more coins per
// pickup. Each card is an IdleUpgradeMonitor with its labels, its advertisement icon and a
// little pop when a step is bought.
using System.Numerics;
using Engine;
using TavixNamespace;

namespace RunnerSample;

/// <summary>
/// Builds two upgrade cards into the main menu and rearranges the menu's own buttons around them.
/// Build makes a row and calls Card once per upgrade type; Card creates the labels, price, button
/// and pop animation, then hands the labels and ad icon to an IdleUpgradeMonitor, whose
/// ButtonUpgrade handles the clicks. The type given to the monitor also links menu and level:
/// Upgrades.Level reads the stored count by type, and RunnerStage turns Health into followers and
/// Power into coin value.
/// </summary>
public static class UpgradeButtons
{
    private const float CARD_WIDTH = 420, CARD_HEIGHT = 440;

    public static void Build(UIModule ui)
    {
        // The menu has to exist already: without an object of this name the lookup gives null and
        // Build throws here.
        var menu = ui.SceneObject.FindInTree("Main Menu")!.Transform;
        var row = UiBuilder.Element(menu, "Upgrades");
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(2 * CARD_WIDTH + 40, CARD_HEIGHT));
        // The card centres sit 460 apart, at -230 and +230, so two cards 420 wide leave a gap of
        // 40 and fill the row's 880 exactly.
        Card(row, IdleUpgradeType.Health, "START CROWD", TavixLook.Sky, new Vector2(-(CARD_WIDTH + 40) / 2, 0));
        Card(row, IdleUpgradeType.Power, "COIN VALUE", TavixLook.Sunny, new Vector2((CARD_WIDTH + 40) / 2, 0));
        // The runner sells nothing in a shop (its coins buy upgrades) and keeps no gallery of
        // pictures, so of that row only the settings stay, in the middle.
        ui.shopButton?.SceneObject.SetActive(false);
        ui.galleryButton?.SceneObject.SetActive(false);
        // Only X changes; the button keeps the height it has in the menu's layout.
        if (ui.settingsButton is { } settings)
            settings.RectTransform.AnchoredPosition = new Vector2(0, settings.RectTransform.AnchoredPosition.Y);
    }

    private static void Card(RectTransform row, IdleUpgradeType type, string title, Color accent, Vector2 position)
    {
        var card = TavixWidgets.Card(row, type + " Upgrade", new Vector2(0.5f, 0.5f), position, new Vector2(CARD_WIDTH, CARD_HEIGHT), TavixLook.Cream);
        var heading = TavixWidgets.Text(card.Transform, "Title", title, TavixLook.BodySize, TavixLook.Plum);
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(CARD_WIDTH - 40, 70));
        var level = TavixWidgets.Text(card.Transform, "Level", "LEVEL 1", TavixLook.CaptionSize, TavixLook.PlumSoft);
        level.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -105), new Vector2(CARD_WIDTH - 40, 56));

        var price = UiBuilder.Element(card.Transform, "Price");
        price.Place(new Vector2(0.5f, 1), new Vector2(0, -185), new Vector2(260, 90));
        var coin = TavixWidgets.Coin(price, "Coin", 76);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(76, 76));
        var cost = TavixWidgets.Text(price, "Cost", "100", TavixLook.HeadingSize, TavixLook.Plum, TextAlign.Left);
        // The left inset is the coin's width of 76 plus a gap of 20, so a long price never starts
        // under the coin.
        cost.RectTransform.Stretch(96, 0, 0, 0);

        var button = TavixWidgets.PillButton(card.Transform, "Buy", "UPGRADE", accent, textColor: TavixLook.Plum, textSize: TavixLook.BodySize);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(CARD_WIDTH - 60, 130));
        // Found by name, so this depends on PillButton calling its label "Caption"; a different
        // name there would throw here.
        var caption = button.SceneObject.FindInTree("Caption")!.GetComponent<Label>()!;
        var adIcon = UiBuilder.Image(button.Transform, "Ad Icon", TavixLook.DiscSprite, TavixLook.Plum);
        // The icon and its triangle lie over the button, so both are kept out of pointer hits and
        // leave the press to it.
        adIcon.RaycastTarget = false;
        adIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(22, 0), new Vector2(76, 76));
        var play = UiBuilder.Image(adIcon.Transform, "Play", Icons.Play, TavixLook.Cream);
        play.RaycastTarget = false;
        play.RectTransform.Stretch(18, 18, 14, 18);

        var pop = card.SceneObject.AddComponent<AnimationStateMachine>();
        pop.AddTrigger("Upgrade");
        pop.AddState("Idle");
        pop.AddState("Pop", PopClip(), loop: false);
        // Allowing a transition to itself lets a trigger that arrives during the 0.28 second pop
        // restart it.
        pop.AddAnyStateTransition("Pop").OnTrigger("Upgrade").CanTransitionToSelf = true;
        pop.AddTransition("Pop", "Idle").AtExitTime();

        // The ad icon is passed as a whole object, so switching it off takes the triangle inside
        // it along.
        var monitor = card.SceneObject.AddComponent(new IdleUpgradeMonitor
        {
            UpgradeType = type,
            Text_Level = level,
            Text_Cost = cost,
            Text_UpgradeButton = caption,
            Image_UpgradeAdIcon = adIcon.SceneObject,
        });
        button.AddClickListener(monitor.ButtonUpgrade);
    }

    private static Clip PopClip()
    {
        // The curve starts and ends at 1, so the return to Idle, which has no clip, makes no jump
        // in size. Both axes share it, which keeps the card's proportions.
        var scale = new Curve(new Keyframe(0, 1), new Keyframe(0.1f, 1.1f), new Keyframe(0.28f, 1));
        return new Clip("Pop", ClipWrap.Once)
            .Animate("", ClipProperty.ScaleX, scale)
            .Animate("", ClipProperty.ScaleY, scale);
    }
}
