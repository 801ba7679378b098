// Base of every behaviour that follows the level's life. Each live instance sits in its world's
// registry, which spans scene loads, so the persistent framework objects and the current scene's
// objects hear the same broadcasts.
using Engine;

public abstract class TavixBehaviour : Behaviour
{
    // References only: the engine owns and destroys the members.
    private static List<TavixBehaviour> behaviours => PerWorld<Registry>.Current.members;

    private sealed class Registry
    {
        public readonly List<TavixBehaviour> members = new(8);
    }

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
        var members = behaviours;
        for (int i = 0; i < members.Count; i++) members[i].OnLevelInitialized();
    }

    public static void TriggerLevelStarted()
    {
        var members = behaviours;
        for (int i = 0; i < members.Count; i++) members[i].OnLevelStarted();
    }

    public static void TriggerLevelFinished(bool success)
    {
        var members = behaviours;
        for (int i = 0; i < members.Count; i++) members[i].OnLevelFinished(success);
    }

    public static void TriggerLevelClosed()
    {
        var members = behaviours;
        for (int i = 0; i < members.Count; i++) members[i].OnLevelClosed();
    }
}
