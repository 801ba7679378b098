// A hazard: whatever damageable enters its trigger takes one point of damage. Anything else
// passes untouched, without even the hit effect.
using Engine;

public class DamageOnCollision : Behaviour, ITriggerHandler
{
    public bool destroySelf;
    public Template? effectTemplate;
    public Transform? effectContainer;

    public void OnTriggerEnter(Collider other)
    {
        var damageable = other.SceneObject.GetComponent<IHCDamageable>();
        if (damageable is null) return;
        damageable.TakeDamage(1);
        if (effectTemplate is not null) Instantiate(effectTemplate, effectContainer);
        if (destroySelf) Destroy(SceneObject);
    }
}
