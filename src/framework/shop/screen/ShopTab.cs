// One tab button of the shop: its icon, its background (active or not) and its button.
using Engine;

namespace TavixNamespace;

public sealed class ShopTab : Behaviour
{
    public Image? m_icon;
    public Image? m_background;
    public Button? m_button;

    public Image? Icon => m_icon;
    public Image? Background => m_background;
    public Button? Button => m_button;
}
