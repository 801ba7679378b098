namespace Game.Tests;

/// <summary>
/// Runs the parts of one test side by side, each on a thread of its own, so that each may run a
/// world or a chain of processes; the test fails with every part that failed, named.
/// </summary>
public static class SideBySide
{
    public static void Run(int parts, Action<int> part, Func<int, string> name)
    {
        var failures = new Exception?[parts];
        var threads = new Thread[parts];
        for (int i = 0; i < parts; i++)
        {
            int index = i;
            threads[i] = new Thread(() =>
            {
                try { part(index); }
                catch (Exception e) { failures[index] = e; }
            }) { Name = name(index), IsBackground = true };
            threads[i].Start();
        }
        foreach (var thread in threads) thread.Join();
        var failed = Enumerable.Range(0, parts).Where(i => failures[i] is not null).Select(i => $"{name(i)}: {failures[i]}").ToArray();
        if (failed.Length > 0) Assert.Fail(string.Join("\n\n", failed));
    }

    /// <summary>Part <paramref name="index"/>'s share of <paramref name="total"/> shared among <paramref name="parts"/>.</summary>
    public static int Share(int total, int parts, int index) => total / parts + (index < total % parts ? 1 : 0);
}
