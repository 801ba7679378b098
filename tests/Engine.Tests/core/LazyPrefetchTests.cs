namespace Engine.Tests.Core;

/// <summary>Values made ahead on a worker: all of them, a failing one left to fail where it is read.</summary>
public sealed class LazyPrefetchTests
{
    [Fact]
    public async Task Every_value_is_made_and_a_failure_surfaces_only_on_its_read()
    {
        var made = new TaskCompletionSource();
        var broken = new Lazy<string>(() => throw new InvalidOperationException("no tone"));
        var fine = new Lazy<string>(() => { made.SetResult(); return "meow"; });
        Lazies.MakeOnWorker(broken, fine);
        await made.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal("meow", fine.Value);
        Assert.Equal("no tone", Assert.Throws<InvalidOperationException>(() => broken.Value).Message);
    }
}
