// Base of every shop item: what the save file stores (the ID) and what the shop shows and sells.
using Engine;

public abstract class CustomizationItem
{
    private string m_ID = "";
    private long m_Price;
    private Sprite? m_Icon;
    private string m_Category = "";

    public string ID { get => m_ID; init => m_ID = value; }

    /// <summary>In coins; 0 or less means free and always unlocked.</summary>
    public long Price { get => m_Price; init => m_Price = value; }

    public Sprite? Icon { get => m_Icon; init => m_Icon = value; }

    /// <summary>The category of the tab that lists the item, given when the shop configuration is installed.</summary>
    public string Category { get => m_Category; internal set => m_Category = value; }

    /// <summary>Replaces the price for this run only (for example from remote settings).</summary>
    public void UpdatePrice(long price) => m_Price = price;

    public override string ToString() => $"{GetType().Name} {m_ID}";
}
