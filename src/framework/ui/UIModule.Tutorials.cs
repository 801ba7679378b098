// The two tutorial hints' words and heights, for a game to word and place them.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    public Label? swipeTutorialText, tapToDoStuffTutorialText;

    public string SwipeTutorialLabel
    {
        // A missing label reads as an empty string and ignores writes, so text set before the
        // label is assigned is lost.
        get => swipeTutorialText?.Text ?? "";
        set { if (swipeTutorialText is not null) swipeTutorialText.Text = value; }
    }

    public string TapToDoStuffTutorialLabel
    {
        get => tapToDoStuffTutorialText?.Text ?? "";
        set { if (tapToDoStuffTutorialText is not null) tapToDoStuffTutorialText.Text = value; }
    }

    /// <summary>The anchored height of the swipe hint; the element must exist.</summary>
    public float SwipeTutorialYPosition
    {
        get => HintRect(UIElementType.SwipeTutorial).AnchoredPosition.Y;
        // Unlike the label text, a height has no silent fallback: reading or writing it throws
        // when the hint is not registered.
        set => SetY(HintRect(UIElementType.SwipeTutorial), value);
    }

    public float TapToDoStuffTutorialYPosition
    {
        get => HintRect(UIElementType.TapToDoStuffTutorial).AnchoredPosition.Y;
        set => SetY(HintRect(UIElementType.TapToDoStuffTutorial), value);
    }

    /// <summary>
    /// Looks the hint up in the element registry, so that must be built first. The element also
    /// needs a navigation handler whose transform is a RectTransform, or the dereference or cast
    /// throws.
    /// </summary>
    private RectTransform HintRect(UIElementType kind) =>
        (RectTransform)(Registered(kind) ?? throw new KeyNotFoundException($"No {kind} element is registered.")).NavigationHandler!.Transform;

    /// <summary>
    /// Position is replaced as a whole vector, carrying X over.
    /// </summary>
    private static void SetY(RectTransform rt, float y) => rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
}
