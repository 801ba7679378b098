// A multiplier gate: the first time the player passes it, the multipliable thing the player
// carries takes the gate's multiplier. Anything else passes without arming it off.
using Engine;

public class ApplyMultiplier : Behaviour, ITriggerHandler
{
    private Multiplier? multiplier;
    private bool executed;

    /// <summary>True once the gate has applied its multiplier.</summary>
    public bool Executed => executed;

    protected override void OnCreate() => multiplier = GetComponent<Multiplier>();

    public void OnTriggerEnter(Collider other)
    {
        if (executed || multiplier is null || !other.SceneObject.CompareTag(Tags.PLAYER)) return;
        var target = other.SceneObject.GetComponent<IMultipliable>();
        if (target is null) return;
        target.ApplyMultiplier(multiplier);
        executed = true;
    }
}
