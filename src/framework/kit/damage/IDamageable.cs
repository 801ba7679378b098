// What can be damaged. Damage dealers look for IHCDamageable: a float of damage in, whether it
// took effect out.
public interface IDamageable<T, T1>
{
    T1 TakeDamage(T damage);
}

public interface IHCDamageable : IDamageable<float, bool> { }
