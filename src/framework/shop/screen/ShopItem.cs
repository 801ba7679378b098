// One cell of the shop's grid: the item's icon, and for a locked item a lock and, when it is sold
// on its own, its price beside a coin. The worn mark tells the player what the cat has on.
using Engine;

namespace TavixNamespace;

public sealed class ShopItem : Behaviour
{
    public Image? icon;
    public Label? priceText;
    public SceneObject? lockIcon;
    public SceneObject? coinIcon;
    /// <summary>Shown on the item the cat wears (optional).</summary>
    public SceneObject? wornIcon;
    public Button? button;

    private CustomizationItem? customizationItem;
    private bool isUnlocked;

    public CustomizationItem? CustomizationItem => customizationItem;
    public bool IsUnlocked => isUnlocked;

    public void Initialize(CustomizationItem customizationItem, bool isUnlocked, bool showPrice)
    {
        this.customizationItem = customizationItem;
        this.isUnlocked = isUnlocked;
        if (icon is not null)
        {
            icon.Sprite = customizationItem.Icon;
            icon.Color = isUnlocked ? Color.White : Tavix.Shop?.LockedItemColor ?? Color.White;
        }
        lockIcon?.SetActive(!isUnlocked);
        bool price = !isUnlocked && showPrice;
        coinIcon?.SetActive(price);
        if (priceText is null) return;
        if (price) priceText.SetNumber(customizationItem.Price);
        else priceText.SetText(default);
    }

    public void SetWorn(bool worn) => wornIcon?.SetActive(worn && isUnlocked);
}
