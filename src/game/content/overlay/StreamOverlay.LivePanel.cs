// The live panel: the channel pill with the "LIVE" badge at the top left, the viewer pill with
// the eye, the count and its change at the top right, and the chat and hearts lower down. The
// whole panel fades as one group and takes no pointer hits.
using System.Numerics;
using Engine;

internal static partial class StreamOverlay
{
    private const float HEADER_HEIGHT = 120f;
    public const string LIVE_TEXT = "LIVE", PAUSED_TEXT = "PAUSED";

    private static void BuildLivePanel(RectTransform safe, UIManager overlay)
    {
        var panel = Stretched(safe, "Live Panel");
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksPointerHits = false;
        overlay.livePanel = group;

        // Drawn first, so the pills and the choice panel stay on top of them.
        overlay.chat = BuildChat(panel);
        overlay.hearts = BuildHearts(panel);
        BuildChannelPill(panel, overlay);
        BuildViewerPill(panel, overlay);
    }

    private static void BuildChannelPill(RectTransform panel, UIManager overlay)
    {
        var pill = Decor(panel, "Channel", OverlaySprites.Capsule, OverlayPalette.Glass);
        pill.RectTransform.Place(new Vector2(0, 1), new Vector2(SIDE_MARGIN, -TOP_RESERVED), new Vector2(440, HEADER_HEIGHT));
        var avatar = Decor(pill.Transform, "Avatar", OverlaySprites.CatAvatar, Color.White);
        avatar.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(96, 96));
        var name = Text(pill.Transform, "Channel Name", CHANNEL_NAME, 40, TextAlign.Left, OverlayPalette.Text);
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(124, -12), new Vector2(300, 50));

        var badge = Decor(pill.Transform, "Live Badge", OverlaySprites.Capsule, OverlayPalette.Live);
        badge.RectTransform.Place(new Vector2(0, 0), new Vector2(124, 14), new Vector2(132, 44));
        var dot = Decor(badge.Transform, "Live Dot", OverlaySprites.Dot, Color.White);
        dot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(18, 18));
        var pulse = dot.SceneObject.AddComponent<ClipAnimation>();
        pulse.AddClip(new Clip("live-pulse", ClipWrap.Loop).Animate("", ClipProperty.Alpha, Curve.Lines((0f, 1f), (0.6f, 0.3f), (1.2f, 1f))));
        pulse.PlayOnEnable = true;
        var live = Text(badge.Transform, "Live Text", LIVE_TEXT, 30, TextAlign.Left, Color.White);
        live.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(84, 40));
        overlay.liveBadge = badge;
        overlay.liveDot = dot;
        overlay.liveText = live;

        var followers = Text(pill.Transform, "Followers", "12.4k fans", 28, TextAlign.Left, OverlayPalette.MutedText);
        followers.RectTransform.Place(new Vector2(0, 0), new Vector2(268, 16), new Vector2(150, 40));
    }

    private static void BuildViewerPill(RectTransform panel, UIManager overlay)
    {
        var pill = Decor(panel, "Viewers", OverlaySprites.Capsule, OverlayPalette.CounterGlass);
        pill.RectTransform.Place(new Vector2(1, 1), new Vector2(-SIDE_MARGIN, -TOP_RESERVED - 12), new Vector2(450, 96));
        var eye = Decor(pill.Transform, "Eye", OverlaySprites.Eye, OverlayPalette.Text);
        eye.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(64, 40));

        var count = Text(pill.Transform, "Viewer Count", "", 52, TextAlign.Left, OverlayPalette.Text);
        count.SetNumber(STARTING_VIEWERS);
        count.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(108, 0), new Vector2(172, 64));
        overlay.watcherCountText = count;
        // Pivoted at its left edge, so the digits bump towards the change beside them.
        overlay.countBump = count.SceneObject.AddComponent<ClipAnimation>();
        overlay.countBump.AddClip(new Clip("viewer-count-bump")
            .Animate("", ClipProperty.ScaleX, CountBump())
            .Animate("", ClipProperty.ScaleY, CountBump()));

        // Empty and clear until the first change; its clip pops each change up and fades it away.
        // Centred in its place, so the pop grows evenly and stays inside the pill.
        var change = Text(pill.Transform, "Viewer Change", "", 50, TextAlign.Center, new Color(0, 1, 0, 0));
        change.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(292, 0), new Vector2(140, 56));
        change.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        change.RectTransform.AnchoredPosition = new Vector2(292 + 70, 0);
        var clips = change.SceneObject.AddComponent<ClipAnimation>();
        clips.AddClip(ChangePopClip());
        overlay.watcherChangeText = change;
    }

    /// <summary>The change label's default clip: a springy pop, a slow float upwards while it is read, then a fade.</summary>
    public static Clip ChangePopClip() => new Clip("viewer-change-pop")
        .Animate("", ClipProperty.ScaleX, PopScale())
        .Animate("", ClipProperty.ScaleY, PopScale())
        .Animate("", ClipProperty.PositionY, new Curve(new Keyframe(0f, -8f), new Keyframe(0.25f, 4f, 24f, 6f), new Keyframe(3f, 14f)))
        .Animate("", ClipProperty.Alpha, Curve.Lines((0f, 0f), (0.08f, 1f), (2.4f, 1f), (3f, 0f)));

    private static Curve CountBump() => new(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.16f), new Keyframe(0.32f, 1f));

    private static Curve PopScale() => new(
        new Keyframe(0f, 0.3f),
        new Keyframe(0.12f, 1.18f),
        new Keyframe(0.24f, 0.96f),
        new Keyframe(0.34f, 1f),
        new Keyframe(3f, 1f));
}
