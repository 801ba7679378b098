// Keeps the power-ups that are active: ticks their timers every frame and, once every behaviour
// has had its frame, unloads the ones whose time is up, in the order they were first added. A
// power-up picked up again while active loads again and restarts from its full time.
using Engine;

public class PowerUpUser : SingletonBehaviour<PowerUpUser>
{
    private Action<IPowerUp>? onPowerUpAdd, onPowerUpRemove;

    private readonly List<IPowerUp> timedEffects = new(8);
    private readonly List<IPowerUp> disposables = new(8);

    public event Action<IPowerUp> OnPowerUpAdd
    {
        add => AtomicHandlers.Add(ref onPowerUpAdd, value);
        remove => AtomicHandlers.Remove(ref onPowerUpAdd, value);
    }

    public event Action<IPowerUp> OnPowerUpRemove
    {
        add => AtomicHandlers.Add(ref onPowerUpRemove, value);
        remove => AtomicHandlers.Remove(ref onPowerUpRemove, value);
    }

    /// <summary>The active power-ups, in order of first addition.</summary>
    public IReadOnlyList<IPowerUp> ActiveEffects => timedEffects;

    /// <summary>
    /// Loads the power-up and keeps it until its timer stops. The timer is the power-up's own: it
    /// must be running (created running, or started by its OnLoad) for its time to count down.
    /// </summary>
    public void Add(IPowerUp effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        int index = IndexOf(effect);
        OnAdd(effect);
        if (index >= 0) timedEffects[index].Restart();
        else timedEffects.Add(effect);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < timedEffects.Count; i++)
        {
            var effect = timedEffects[i];
            effect.Tick(dt);
            if (effect.Stopped) disposables.Add(effect);
        }
    }

    protected override void OnLateFrame()
    {
        for (int i = 0; i < disposables.Count; i++)
        {
            var effect = disposables[i];
            OnRemove(effect);
            timedEffects.Remove(effect);
        }
        disposables.Clear();
    }

    private int IndexOf(IPowerUp effect)
    {
        for (int i = 0; i < timedEffects.Count; i++)
            if (timedEffects[i].Equals(effect)) return i;
        return -1;
    }

    private void OnAdd(IPowerUp effect)
    {
        effect.OnLoad();
        Volatile.Read(ref onPowerUpAdd)?.Invoke(effect);
    }

    private void OnRemove(IPowerUp effect)
    {
        effect.OnUnload();
        Volatile.Read(ref onPowerUpRemove)?.Invoke(effect);
    }
}
