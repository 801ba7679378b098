// Shows a settings switch's state in its shape as well as its tint: the "off" icon and a quiet
// disc while the UI module has tinted the icon grey.
using Engine;

namespace TavixNamespace;

public sealed class SwitchIcon : UiBehaviour
{
    public Sprite? onSprite, offSprite;
    public Image? disc;
    public Color discOn = TavixLook.Mint, discOff = TavixLook.PlumSoft;
    private Image? icon;

    protected override void OnCreate() => icon = SceneObject.GetComponent<Image>();

    protected override void OnFrame()
    {
        if (icon is null) return;
        bool on = icon.Color.A > 0.9f;
        icon.Sprite = on ? onSprite : offSprite;
        if (disc is not null) disc.Color = on ? discOn : discOff;
    }
}
