// The player's damage receiver: any damage kills. The death clip starts and the level fails.
public class DamageablePlayer : TavixBehaviour, IHCDamageable
{
    public bool TakeDamage(float damage)
    {
        GetComponent<RunnerAnimator>()?.SetDead();
        TriggerLevelFinished(false);
        return true;
    }
}
