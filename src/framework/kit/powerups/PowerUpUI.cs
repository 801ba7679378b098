// Shows a pop-up with the effect's text for every power-up the user picks up. The pop-up
// template removes itself (with DestroySelf, say); this behaviour only makes it.
using Engine;

public class PowerUpUI : Behaviour
{
    public PowerUpUser? user;
    public Template? objectTemplate;
    public Transform? container;

    private Action<IPowerUp>? display;

    protected override void OnCreate()
    {
        if (user.IsNone()) return;
        display = DisplayPowerUpEffect;
        user!.OnPowerUpAdd += display;
    }

    protected override void OnDestroy()
    {
        if (display is not null && user.Exists()) user!.OnPowerUpAdd -= display;
    }

    public void DisplayPowerUpEffect(IPowerUp obj)
    {
        if (objectTemplate is null) return;
        var popUp = Instantiate(objectTemplate, container);
        popUp.GetComponentInChildren<PowerUpEffect>()?.SetText(obj.EffectText);
    }
}
