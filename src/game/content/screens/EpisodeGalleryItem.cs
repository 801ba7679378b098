// A gallery cell that reads as one episode of the stream: "Episode n" and the level's two choices
// on its caption band, the score at the band's right.
using System.Numerics;
using Engine;
using TavixNamespace;

internal class EpisodeGalleryItem : GalleryItem
{
    public Label? episodeText;
    public Label? choicesText;

    public override void Initialize(GalleryConfiguration.LevelHolder level, int highscore)
    {
        base.Initialize(level, highscore);
        episodeText?.SetNumber(level.Index + 1, "Episode ");
        ShowChoices(SceneObject.GetComponentInParent<GalleryPictures>()?.ChoicesOf(level.ID) ?? "");
    }

    /// <summary>The level's two choices; known once the gallery has set the level up.</summary>
    public void ShowChoices(string choices)
    {
        if (choicesText is not null) choicesText.Text = choices;
    }

    /// <summary>Lays the episode's title and its choices out on the cell's caption band, beside the score.</summary>
    public static void AddCaptions(EpisodeGalleryItem item)
    {
        var band = item.highscoreText!.RectTransform.ParentRect!;
        var score = item.highscoreText.RectTransform;
        score.AnchorMin = new Vector2(1, 1);
        score.AnchorMax = new Vector2(1, 1);
        score.Pivot = new Vector2(1, 1);
        score.SizeOffset = new Vector2(150, 56);
        score.AnchoredPosition = new Vector2(-16, -6);

        item.episodeText = TavixWidgets.Text(band, "Episode", "Episode", TavixLook.BodySize * 0.8f, TavixLook.Cream, TextAlign.Left);
        Top(item.episodeText.RectTransform, 56, -6, right: 170);
        item.choicesText = TavixWidgets.Text(band, "Choices", "", TavixLook.CaptionSize * 0.72f, TavixLook.Cream.WithAlpha(0.78f), TextAlign.Left);
        // Long choice pairs shrink to fit the band rather than run past the cell.
        item.choicesText.MinFontSize = TavixLook.CaptionSize * 0.5f;
        Top(item.choicesText.RectTransform, 40, -64, right: 16);
    }

    // A row across the band at a distance from its top, inset 18 on the left and `right` on the right.
    private static void Top(RectTransform row, float height, float y, float right)
    {
        row.AnchorMin = new Vector2(0, 1);
        row.AnchorMax = new Vector2(1, 1);
        row.Pivot = new Vector2(0, 1);
        row.SizeOffset = new Vector2(-(18 + right), height);
        row.AnchoredPosition = new Vector2(18, y);
    }
}
