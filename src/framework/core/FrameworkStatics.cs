// The framework's process-wide state (module accessors, singletons, the level registry, per-type
// systems) lives for the whole run. Tests boot many worlds in one process, so they put it back to
// its start-up state between runs; nothing in the product calls the reset.
internal static class FrameworkStatics
{
    private static readonly List<Action> resets = new();

    /// <summary>Registers how one piece of process-wide state returns to its start-up value.</summary>
    internal static void OnReset(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    internal static void ResetForTests()
    {
        Action[] all;
        lock (resets) all = resets.ToArray();
        foreach (var reset in all) reset();
        TavixBehaviour.ResetRegistry();
        Tavix.ResetStatics();
    }
}
