// Damage receiver of any unit but the player (a crowd member, an enemy): any damage kills it,
// and the level goes on.
public class DamageableUnit : TavixBehaviour, IHCDamageable
{
    /// <summary>Told after the death clip was started; the owner decides what a dead unit does.</summary>
    public event Action<DamageableUnit>? Died;

    public bool TakeDamage(float damage)
    {
        GetComponent<RunnerAnimator>()?.SetDead();
        Died?.Invoke(this);
        return true;
    }
}
