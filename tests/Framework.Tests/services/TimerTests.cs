/*
 * Takes one two-second Timer through idle, running, run out, restarted and stopped in a single
 * test, so each assertion depends on the state the earlier calls left.
 */
namespace Framework.Tests;

public class TimerTests
{
    [Fact]
    public void A_timer_ticks_only_while_running_and_only_restart_revives_it()
    {
        var timer = new Timer(2);
        timer.Tick(1);
        Assert.Equal(2, timer.Duration);

        timer.Start();
        timer.Tick(1.5f);
        Assert.Equal(0.5f, timer.Duration);
        Assert.True(timer.IsRunning);

        // The overshoot is kept, not cut to zero: 0.5 - 1 = -0.5.
        timer.Tick(1);
        Assert.Equal(-0.5f, timer.Duration);
        Assert.True(timer.Stopped);
        Assert.False(timer.IsRunning);

        // Start has no effect on a timer that has run out; the tick after it changes nothing.
        timer.Start();
        timer.Tick(1);
        Assert.Equal(-0.5f, timer.Duration);
        Assert.True(timer.Stopped);

        timer.Restart();
        Assert.Equal(2, timer.Duration);
        Assert.True(timer.IsRunning);
        Assert.False(timer.Stopped);

        // Stopping keeps the time left, so the tick after it does not count.
        timer.Stop();
        timer.Tick(1);
        Assert.Equal(2, timer.Duration);
    }
}
