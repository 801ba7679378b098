// An image that always shows the game's current currency icon: setting the icon once repaints
// every holder alive in the world.
using Engine;

namespace TavixNamespace;

/// <summary>
/// Holders join a per-world list on creation and leave it on destruction; the static setter stores
/// the sprite beside that list and pushes it to each member.
/// </summary>
public sealed class CurrencyIconHolder : Behaviour
{
    private sealed class Holders
    {
        public readonly List<CurrencyIconHolder> instances = new(64);
        public Sprite? icon;
    }

    private Image? image;

    public static Sprite? Icon
    {
        get => PerWorld<Holders>.Find?.icon;
        set
        {
            var holders = PerWorld<Holders>.Current;
            // Compared by reference, so setting the same sprite again repaints nothing.
            if (ReferenceEquals(holders.icon, value)) return;
            holders.icon = value;
            foreach (var holder in holders.instances)
                if (holder.image is not null) holder.image.Sprite = value;
        }
    }

    protected override void OnCreate()
    {
        image = SceneObject.GetComponent<Image>();
        var holders = PerWorld<Holders>.Current;
        holders.instances.Add(this);
        // Catches up a holder created after the icon was set; while none is, the image keeps its
        // own sprite.
        if (holders.icon is not null && image is not null) image.Sprite = holders.icon;
    }

    protected override void OnDestroy() => PerWorld<Holders>.Current.instances.Remove(this);
}
