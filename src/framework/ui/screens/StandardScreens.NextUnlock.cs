// The HUD's flying coins and the next-unlock panel: a card under the completed banner with the
// next free item's icon behind a lock, a bar that fills towards it, and once it is won an
// "unlocked" caption and a button to wear it.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    /// <summary>
    /// Used for the coin's root and for its face, so the two sizes agree before the face is
    /// stretched.
    /// </summary>
    private const float FlyingCoinSize = 84f;

    /// <summary>The flying coins, on the overlay canvas above the menus.</summary>
    private static void BuildCoinFlights(UIModule ui, RectTransform overlay, Label counter)
    {
        var holder = UiBuilder.Element(overlay, "Coins");
        holder.Stretch();
        ui.spawnedCoinParent = holder;
        // The counter label's parent is handed over, so an animation acts on the whole pill around
        // the number. The "as" cast gives null instead of throwing if that parent is not a
        // RectTransform.
        ui.totalCoinsTextAnim = counter.Transform.Parent as RectTransform;
        // The factory builds a new, unparented coin on each run. The holder above is passed
        // separately, so nothing in here may rely on the coin already having a parent.
        ui.spawnedCoinTemplate = new Template<SpawnedCoin>("spawned coin", () =>
        {
            var rt = new RectTransform();
            var o = new SceneObject("Spawned Coin", rt);
            rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(FlyingCoinSize, FlyingCoinSize));
            var face = TavixWidgets.Coin(o.Transform, "Face", FlyingCoinSize);
            // Stretched over the root, so resizing the root later resizes the visible coin with
            // it.
            face.RectTransform.Stretch();
            var coin = o.AddComponent<SpawnedCoin>();
            coin.coinIcon = face;
            return o;
        });
    }

    private static void BuildNextUnlock(UIModule ui, RectTransform menus, List<UIElement> elements, ScreenTexts texts)
    {
        // Two states share the right-hand side of this card: title and bar while progress is
        // shown, caption and equip button once the item is won. They overlap, so whoever shows one
        // pair must hide the other. The panel is built in the progress state.
        var root = UiBuilder.Element(menus, "Next Unlock");
        root.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -560), new Vector2(820, 300));
        elements.Add(new UIElement(UIElementType.NextUnlockPanel, root.SceneObject.AddComponent<CanvasGroup>()));
        var card = TavixWidgets.Card(root, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 300));
        card.RaycastTarget = false;

        var disc = UiBuilder.Image(card.Transform, "Icon Disc", TavixLook.DiscSprite, TavixLook.Plum.WithAlpha(0.1f));
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(220, 220));
        // No sprite yet: the next item's picture is set at run time, and keeping its aspect stops
        // one that isn't square from being distorted.
        var icon = UiBuilder.Image(disc.Transform, "Icon", null, TavixLook.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Stretch(20, 20, 20, 20);
        ui.nextUnlockIcon = icon;
        var lockBadge = UiBuilder.Image(disc.Transform, "Lock", TavixLook.DiscSprite, TavixLook.Plum);
        lockBadge.RaycastTarget = false;
        lockBadge.RectTransform.Place(new Vector2(1, 0), new Vector2(6, -6), new Vector2(76, 76));
        var padlock = UiBuilder.Image(lockBadge.Transform, "Icon", ShopIcons.Padlock, TavixLook.Cream);
        padlock.RaycastTarget = false;
        padlock.RectTransform.Stretch(16, 16, 16, 16);
        // The badge's object is handed over, not the padlock image, so switching it off removes
        // the dark disc and the padlock together.
        ui.nextUnlockLockIcon = lockBadge.SceneObject;

        var title = TavixWidgets.Text(card.Transform, "Title", texts.NextUnlock, TavixLook.BodySize, TavixLook.Plum, TextAlign.Left);
        // The disc ends at 36 + 220 = 256, so a column starting at 290 leaves a gap of 34. At 480
        // wide it ends at 770 on the 820 card.
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(290, -40), new Vector2(480, 70));

        var track = UiBuilder.Image(card.Transform, "Track", TavixLook.PillSprite, TavixLook.Plum.WithAlpha(0.15f));
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0, 0), new Vector2(290, 60), new Vector2(480, 84));
        var fill = UiBuilder.Image(track.Transform, "Fill", TavixLook.PillSprite, TavixLook.Coral);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Sliced;
        fill.FillMethod = FillMethod.Horizontal;
        // Inset by 6 on each side, the full bar measures 468 by 72 inside the 480 by 84 track.
        fill.RectTransform.Stretch(6, 6, 6, 6);
        ui.nextUnlockProgress = fill;
        // Added after the fill under the same parent, so the number is drawn over the bar and
        // stays readable as it grows.
        var percent = TavixWidgets.Text(track.Transform, "Percent", "0%", TavixLook.BodySize, TavixLook.Plum);
        percent.RectTransform.Stretch(12, 6, 12, 6);
        ui.nextUnlockProgressText = percent;

        var unlocked = TavixWidgets.Text(card.Transform, "Unlocked", texts.Unlocked, TavixLook.HeadingSize, TavixLook.Coral, TextAlign.Left);
        unlocked.RectTransform.Place(new Vector2(0, 1), new Vector2(290, -30), new Vector2(480, 90));
        // Scaling happens about the pivot. At 1.25 the 480 wide box gains 120, of which 30 goes to
        // the left, towards the icon, and 90 to the right.
        unlocked.RectTransform.Pivot = new Vector2(0.25f, 1);
        // Swells by a quarter and settles back, 0.18 s each way.
        ui.nextUnlockUnlockedAnim = CaptionPop(unlocked, UIModule.ITEM_UNLOCKED_STATE, new Curve(
            new Keyframe(0f, 1f, OutTangent: 2.8f), new Keyframe(0.18f, 1.25f), new Keyframe(0.36f, 1f, InTangent: -2.8f)));
        unlocked.SceneObject.SetActive(false);

        var equip = TavixWidgets.PillButton(card.Transform, "Equip", texts.Equip, TavixLook.Mint, null, TavixLook.White, TavixLook.BodySize);
        // Covers the place of the track, from 50 to 160 above the card's bottom edge against the
        // track's 60 to 144.
        equip.RectTransform.Place(new Vector2(0, 0), new Vector2(290, 50), new Vector2(480, 110));
        equip.SceneObject.SetActive(false);
        ui.nextUnlockEquipButton = equip;
    }
}
