// Base of every behaviour that follows the level's life. Each live instance sits in one registry
// that spans scene loads, so the persistent framework objects and the current scene's objects hear
// the same broadcasts.
using Engine;

public abstract class TavixBehaviour : Behaviour
{
    // References only: the engine owns and destroys the members.
    private static readonly List<TavixBehaviour> behaviours = new(8);

    internal static IReadOnlyList<TavixBehaviour> Registered => behaviours;

    public virtual void OnLevelInitialized() { }
    public virtual void OnLevelStarted() { }
    public virtual void OnLevelFinished(bool success) { }
    public virtual void OnLevelClosed() { }

    protected override void OnCreate() => behaviours.Add(this);

    protected override void OnDestroy() => behaviours.Remove(this);

    // The count is read again before every step: a member created by a hook is appended and still
    // hears the broadcast that created it.
    public static void TriggerLevelInitialized()
    {
        for (int i = 0; i < behaviours.Count; i++) behaviours[i].OnLevelInitialized();
    }

    public static void TriggerLevelStarted()
    {
        for (int i = 0; i < behaviours.Count; i++) behaviours[i].OnLevelStarted();
    }

    public static void TriggerLevelFinished(bool success)
    {
        for (int i = 0; i < behaviours.Count; i++) behaviours[i].OnLevelFinished(success);
    }

    public static void TriggerLevelClosed()
    {
        for (int i = 0; i < behaviours.Count; i++) behaviours[i].OnLevelClosed();
    }

    internal static void ResetRegistry() => behaviours.Clear();
}
