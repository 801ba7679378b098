// An image that always shows the game's current currency icon: setting the icon once repaints
// every holder alive.
using Engine;

namespace TavixNamespace;

/// <summary>
/// Holders enlist on creation and leave on destruction, so the static setter can store an icon and
/// paint all those enlisted; a holder created later takes the stored icon itself.
/// </summary>
public sealed class CurrencyIconHolder : Behaviour
{
    private static readonly List<CurrencyIconHolder> instances = new(64);
    private static Sprite? icon;
    private Image? image;

    static CurrencyIconHolder() => FrameworkStatics.OnReset(static () =>
    {
        // Resets through the fields, not the setter, so no image is repainted.
        instances.Clear();
        icon = null;
    });

    public static Sprite? Icon
    {
        get => icon;
        set
        {
            if (ReferenceEquals(icon, value)) return;
            icon = value;
            foreach (var holder in instances)
                if (holder.image is not null) holder.image.Sprite = value;
        }
    }

    protected override void OnCreate()
    {
        image = SceneObject.GetComponent<Image>();
        instances.Add(this);
        // Until an icon is set, the image keeps its own sprite.
        if (icon is not null && image is not null) image.Sprite = icon;
    }

    protected override void OnDestroy() => instances.Remove(this);
}
