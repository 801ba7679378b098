// The chat column at the lower left (a clipped area with a pool of rows) and the hearts that
// rise at the lower right. Both sit above the choice panel's place and draw under the pills.
using System.Numerics;
using Engine;

internal static partial class StreamOverlay
{
    private const float CHAT_WIDTH = 620f;
    private const float CHAT_BOTTOM = 600f;
    /// <summary>
    /// Distance from one row to the next; a row itself is 10 units shorter (92), which leaves the
    /// gap between bubbles.
    /// </summary>
    private const float CHAT_ROW_PITCH = 102f;
    private const int CHAT_VISIBLE_ROWS = 4;
    private const float AVATAR_SIZE = 60f;
    private const int HEART_POOL = 24;
    private const float MESSAGE_SIZE = 42f;

    /// <summary>
    /// Sets up the clipped area first, then fills a StreamChat with its script, its measurements
    /// and a fixed pool of rows from ChatRow.
    /// </summary>
    private static StreamChat BuildChat(RectTransform panel)
    {
        var area = UiBuilder.Element(panel, "Chat");
        // The height is 4.6 pitches, 469.2 units: four whole rows and a part of a fifth, cut off
        // by the RectClip.
        area.Place(Vector2.Zero, new Vector2(SIDE_MARGIN, CHAT_BOTTOM), new Vector2(CHAT_WIDTH, CHAT_ROW_PITCH * (CHAT_VISIBLE_ROWS + 0.6f)));
        area.SceneObject.AddComponent<RectClip>();
        var group = area.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksPointerHits = false;
        var chat = area.SceneObject.AddComponent<StreamChat>();
        chat.group = group;
        chat.script = ChatScript.Create();
        chat.rowPitch = CHAT_ROW_PITCH;
        chat.visibleRows = CHAT_VISIBLE_ROWS;
        // 620 - 60 - 12 = 548: a bubble starts 72 units in, after the avatar and its gap, so at
        // this width it ends at the row's right edge.
        chat.maxBubbleWidth = CHAT_WIDTH - AVATAR_SIZE - 12f;
        // Two rows more than the visible count, six in all: one for the partly shown fifth place
        // and one to spare.
        chat.rows = new StreamChat.Row[CHAT_VISIBLE_ROWS + 2];
        for (int i = 0; i < chat.rows.Length; i++) chat.rows[i] = ChatRow(area, i);
        return chat;
    }

    private static StreamChat.Row ChatRow(RectTransform area, int index)
    {
        var root = UiBuilder.Element(area, "Row " + index);
        // All rows are placed at the area's corner, so they lie on top of each other until they
        // are moved apart by the pitch.
        root.Place(Vector2.Zero, Vector2.Zero, new Vector2(CHAT_WIDTH, CHAT_ROW_PITCH - 10f));
        var row = new StreamChat.Row { root = root, group = root.SceneObject.AddComponent<CanvasGroup>() };
        row.group.BlocksPointerHits = false;

        row.avatar = Decor(root, "Avatar", OverlaySprites.Dot, Color.White);
        row.avatar.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(AVATAR_SIZE, AVATAR_SIZE));
        row.initial = Text(row.avatar.Transform, "Initial", "", 33, TextAlign.Center, OverlayPalette.PromptText);
        row.initial.RectTransform.Stretch();

        row.bubble = Decor(root, "Bubble", DefaultLook.ButtonSprite, OverlayPalette.ChatBubble);
        // The 300 is narrower than the message box inside, so long text runs past the bubble
        // unless its width is set to suit.
        row.bubble.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(AVATAR_SIZE + 12f, 0), new Vector2(300, CHAT_ROW_PITCH - 10f));
        // Sized to be read on a phone held at arm's length; the longest comments shrink a little to
        // keep to one line in the widest bubble.
        row.name = Text(row.bubble.Transform, "Name", "", 29, TextAlign.Left, Color.White);
        row.name.RectTransform.Place(new Vector2(0, 1), new Vector2(18, -5), new Vector2(CHAT_WIDTH, 36));
        row.message = Text(row.bubble.Transform, "Message", "", MESSAGE_SIZE, TextAlign.Left, OverlayPalette.Text);
        // The width is the widest bubble's 548 less 18 at each side. Heights add up to the
        // bubble's 92: 5 + 36 for the name, 46 + 5 for the message, so enlarging either makes them
        // overlap.
        row.message.RectTransform.Place(new Vector2(0, 0), new Vector2(18, 5), new Vector2(CHAT_WIDTH - AVATAR_SIZE - 12f - 36f, 46));
        row.message.AutoSize = true;
        row.message.MinFontSize = 34f;
        row.message.MaxFontSize = MESSAGE_SIZE;
        return row;
    }

    /// <summary>
    /// Makes the emitter, hands ViewerHearts its three sprites and their colours, and creates the
    /// whole image pool up front.
    /// </summary>
    private static ViewerHearts BuildHearts(RectTransform panel)
    {
        var emitter = UiBuilder.Element(panel, "Hearts");
        emitter.Place(new Vector2(1, 0), new Vector2(-SIDE_MARGIN - 70f, BOTTOM_RESERVED + 90f), new Vector2(140, 140));
        var hearts = emitter.SceneObject.AddComponent<ViewerHearts>();
        hearts.heart = OverlaySprites.Heart;
        hearts.brokenHeart = OverlaySprites.BrokenHeart;
        hearts.sadFace = OverlaySprites.SadFace;
        hearts.heartColors = OverlayPalette.Hearts;
        hearts.brokenColor = OverlayPalette.BrokenHeart;
        hearts.riseHeight = 1000f;
        hearts.pool = new Image[HEART_POOL];
        for (int i = 0; i < HEART_POOL; i++)
        {
            // Clear colour keeps a pooled image unseen until it is given a visible one.
            var image = Decor(emitter, "Heart " + i, OverlaySprites.Heart, Color.Clear);
            image.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(96, 96));
            // Set after Place, so the image turns and scales about its own middle.
            image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            hearts.pool[i] = image;
        }
        return hearts;
    }
}
