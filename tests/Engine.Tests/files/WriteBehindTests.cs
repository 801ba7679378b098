// Saves handed to the writer thread land in the order they were made, reads see the newest, and a
// write that fails says so without stopping the ones behind it.
namespace Engine.Tests.Files;

/// <summary>
/// Exercises WriteBehind against real files in a temporary folder that each test gets for itself
/// and Dispose removes. Saves go in through Replace inside the scope that Enable returns; leaving
/// the scope waits for the writer, so the assertions after it can read the disk directly. Pending
/// gives the bytes not yet written, or null once there are none, and the error callback passed to
/// Replace receives a write's failure.
/// </summary>
public sealed class WriteBehindTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("write-behind-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_newest_bytes_are_pending_until_on_disk_and_the_scope_waits_for_the_last()
    {
        var a = Path.Combine(dir, "a.dat");
        var b = Path.Combine(dir, "b.dat");
        using (WriteBehind.Enable())
        {
            // Even numbers go to a and odd ones to b, so the last saves are 50 and 49. Using two
            // paths shows that a newer save of one file does not disturb the other.
            for (int i = 1; i <= 50; i++)
            {
                var path = i % 2 == 0 ? a : b;
                WriteBehind.Replace(path, [(byte)i], e => throw e);
                // Pending until the writer gets to it, then on disk: never an older save in between.
                Assert.Equal([(byte)i], WriteBehind.Pending(path) ?? File.ReadAllBytes(path));
            }
        }

        Assert.Null(WriteBehind.Pending(a));
        Assert.Equal([50], File.ReadAllBytes(a));
        Assert.Equal([49], File.ReadAllBytes(b));
        Assert.False(WriteBehind.Enabled);
        // A temporary file left here would mean a write that was begun but not completed.
        Assert.Empty(Directory.GetFiles(dir, "*" + DataFile.TempSuffix));
    }

    [Fact]
    public void Only_the_thread_that_asked_saves_behind()
    {
        // Starts as true so that the final check fails if the other thread never stores its
        // answer.
        bool elsewhere = true;
        using (WriteBehind.Enable())
        {
            var other = new Thread(() => elsewhere = WriteBehind.Enabled);
            other.Start();
            other.Join();
            Assert.True(WriteBehind.Enabled);
        }
        Assert.False(elsewhere);
    }

    [Fact]
    public void Failed_writes_are_reported_in_the_order_of_the_saves_and_the_writes_behind_them_still_land()
    {
        var blocked = Path.Combine(dir, "blocked");
        // A file at the path where the saves expect their folder makes each write below it fail
        // with an IOException.
        File.WriteAllText(blocked, "a file where a folder belongs");
        var after = Path.Combine(dir, "after.dat");
        var failures = new List<string>();
        using (WriteBehind.Enable())
        {
            for (int i = 0; i < 20; i++)
            {
                // Three names over 20 saves make the same path fail repeatedly, so the list also
                // shows that a later save to a path does not swallow the report of an earlier one.
                // The name is declared inside the loop, giving each callback its own.
                string name = $"save{i % 3}.dat";
                WriteBehind.Replace(Path.Combine(blocked, name), [1], e => failures.Add($"{name} {e.GetType().Name}"));
            }
            WriteBehind.Replace(after, [2], e => throw e);
            // Has to return although 20 writes failed before the last one.
            WriteBehind.Wait();
        }

        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"save{i % 3}.dat IOException"), failures);
        Assert.Equal([2], File.ReadAllBytes(after));
        // A failed save must not stay pending, or reads would keep returning bytes that never
        // reached the disk.
        Assert.Null(WriteBehind.Pending(Path.Combine(blocked, "save0.dat")));
    }
}
