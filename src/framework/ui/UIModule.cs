using Engine;

namespace TavixNamespace;

/// <summary>
/// The framework's screens: menus, HUD, dialog and fades, each a <see cref="UIElement"/>. Set-up,
/// once at creation: the element registry, the coin pool, the buttons, the bonus menu's
/// advertisement buttons, and the coin counter forced to write on its first update.
/// </summary>
public partial class UIModule : Behaviour
{
    protected override void OnCreate()
    {
        BuildElementRegistry();
        CreateCoinPool();
        WireButtons();
        WirePauseAndDesktopButtons();
        WireBonusButtons();
        WireNextUnlockButton();
        SetUpCelebration();
        displayedCoins = -1;
    }
}
