namespace Engine.Tests.Core;

/// <summary>
/// Background work that reads other background work finishes with no worker at all and with a
/// single one (what a machine with one CPU has), because a reader makes what nobody has begun.
/// </summary>
public sealed class JobTests
{
    /// <summary>Long enough for any machine; only a reader stuck for good reaches it.</summary>
    private static readonly TimeSpan Stuck = TimeSpan.FromSeconds(60);

    public enum Workforce { None, One }

    [Theory]
    [InlineData(Workforce.None)]
    [InlineData(Workforce.One)]
    public async Task Work_that_reads_work_queued_behind_it_finishes(Workforce workforce)
    {
        using var hold = Workers.HoldAll();
        // The face is queued first and reads parts queued after it: a lone worker busy with the
        // face is the only one that could start them.
        Job<int>? part = null, paint = null;
        var face = Job<int>.Start(() => part!.Value + paint!.Value);
        part = Job<int>.Start(() => 2);
        paint = Job<int>.Start(() => part.Value * 10);
        var mesh = Mesh.MadeInBackground("head", () => Mesh.Box(new System.Numerics.Vector3(face.Value)));
        var lazy = new Lazy<int>(() => mesh.VertexCount + face.Value);
        Lazies.MakeOnWorker(lazy);

        var worker = workforce == Workforce.One ? new Thread(hold.RunQueued) { IsBackground = true } : null;
        worker?.Start();
        var read = Task.Run(() => (face.Value, mesh.BoundsMax.X, lazy.Value));
        var values = await read.WaitAsync(Stuck);
        Assert.True(worker?.Join(Stuck) ?? true, "the worker waited on work nobody started");
        Assert.Equal((22, 11f, 24 + 22), values);
        Assert.True(part.IsDone && paint.IsDone);
    }

    [Fact]
    public void Work_read_later_by_a_worker_is_made_once()
    {
        using var hold = Workers.HoldAll();
        int runs = 0;
        var job = Job<string>.Start(() => { Interlocked.Increment(ref runs); return "meow"; });
        Assert.Equal("meow", job.Value);
        hold.RunQueued();
        Assert.Equal("meow", job.Value);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_failure_reaches_every_reader_on_its_own_thread()
    {
        using var hold = Workers.HoldAll();
        var job = Job<int>.Start(() => throw new InvalidOperationException("no geometry"));
        hold.RunQueued();
        Assert.True(job.IsDone);
        for (int i = 0; i < 2; i++)
            Assert.Equal("no geometry", Assert.Throws<InvalidOperationException>(() => job.Value).Message);
    }

    [Fact]
    public void A_worker_takes_what_nobody_has_read()
    {
        var job = Job<int>.Start(() => 7);
        Assert.True(SpinWait.SpinUntil(() => job.IsDone, Stuck));
        Assert.Equal(7, job.Value);
    }

    [Fact]
    public async Task Work_made_only_when_read_waits_for_its_reader_and_runs_nowhere_else()
    {
        int runs = 0;
        Job<int> read, unread;
        AudioClip clip;
        using (Workers.MakeOnlyWhenRead())
        {
            read = Job<int>.Start(() => Interlocked.Increment(ref runs));
            unread = Job<int>.Start(() => Interlocked.Increment(ref runs) * 100);
            clip = AudioClip.MadeInBackground("tone", 4, 8000, () => { Interlocked.Increment(ref runs); return [0f, 0.5f, 0.5f, 0f]; });
        }
        // A worker free to take them has had every chance.
        await Task.Delay(50);
        Assert.Equal(0, Volatile.Read(ref runs));
        Assert.Equal(0.0005f, clip.Length);
        Assert.Equal(0, Volatile.Read(ref runs));
        Assert.Equal(1, read.Value);
        Assert.Equal(0.5f, clip.Samples[1]);
        Assert.False(unread.IsDone);
        // Out of the scope work goes to the workers again.
        var later = Job<int>.Start(() => 5);
        Assert.True(SpinWait.SpinUntil(() => later.IsDone, Stuck));
    }
}
