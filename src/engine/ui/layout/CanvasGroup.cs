// Settings shared by a whole subtree: an alpha that multiplies down through nested groups,
// whether the subtree takes pointer hits, and whether its controls are interactable.
namespace Engine;

public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False lets pointer hits pass through every element of the subtree.</summary>
    public bool BlocksPointerHits { get; set; } = true;

    /// <summary>False makes every control of the subtree non-interactable.</summary>
    public bool Interactable { get; set; } = true;

    protected override void OnCreate() => RectTransform.group ??= this;

    protected override void OnDestroy()
    {
        if (Transform is RectTransform { group: var g } rt && g == this) rt.group = null;
    }

    /// <summary>False when this element or an ancestor has an enabled group that is not interactable.</summary>
    public static bool AllowsInteraction(Transform element)
    {
        for (var t = element; t is not null; t = t.Parent)
            if (t is RectTransform { group: { } g } && g.IsActiveAndEnabled && !g.Interactable) return false;
        return true;
    }
}
