// One level's cell in the gallery: its picture, its best score or a lock, and a background that
// marks the active level. The cell's button (on the same object) selects it.
using Engine;

namespace TavixNamespace;

public class GalleryItem : UiBehaviour
{
    public const string LOCKED_SCORE_TEXT = "Score: -";

    public Image? m_background;
    public Image? icon;
    public Label? highscoreText;
    public SceneObject? lockIcon;

    public Image? Background => m_background;
    public GalleryConfiguration.LevelHolder Level { get; private set; } = null!;
    public bool IsUnlocked { get; private set; }

    /// <summary>Fills the cell; a negative highscore means the level is locked. Games extend it to write their own captions.</summary>
    public virtual void Initialize(GalleryConfiguration.LevelHolder level, int highscore)
    {
        Level = level;
        IsUnlocked = highscore >= 0;
        if (icon is not null)
        {
            icon.Sprite = level.Icon;
            icon.Color = IsUnlocked ? Color.White : Tavix.Gallery?.LockedItemColor ?? Color.Gray;
        }
        if (highscoreText is not null)
        {
            if (IsUnlocked) highscoreText.SetNumber(highscore, "Score: ", "%");
            else highscoreText.Text = LOCKED_SCORE_TEXT;
        }
        lockIcon?.SetActive(!IsUnlocked);
    }
}
