using Engine;

namespace TavixNamespace;

/// <summary>The framework's screens: menus, HUD, dialog and fades, each a <see cref="UIElement"/>.</summary>
public partial class UIModule : Behaviour
{
    protected override void OnCreate()
    {
        BuildElementRegistry();
    }
}
