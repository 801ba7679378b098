using System.Numerics;
using Framework.Tests.Flow;

namespace Framework.Tests.ui;

/// <summary>Coins fly into the HUD's counter: each adds its share on landing, the last one the rest; the flights are pooled.</summary>
public class CoinFlightTests
{
    /// <summary>
    /// 105 over 10 coins and 2 over 3 do not divide evenly, so the last coin must settle the
    /// difference. With no coins the gain is applied directly, and 20 less 30 stops at zero.
    /// </summary>
    [Theory]
    [InlineData(10, 105)]
    [InlineData(3, 2)]
    [InlineData(0, 50)]
    [InlineData(1, -30)]
    public void The_counter_ends_exactly_on_the_gain_and_counts_up_as_coins_land(int coins, int gain)
    {
        using var f = new FlowFixture();
        f.UI.SetTotalCoins(20, false);
        f.UI.SpawnCollectedCoins(new Vector2(270, 480), coins, gain);
        if (coins > 0)
        {
            Assert.Equal(coins, f.UI.SpawnedCoinsInFlight);
            // Nothing has landed yet, so the counter must still show the old total.
            Assert.Equal(20, f.UI.DisplayedTotalCoins);
        }
        f.Wait(1.5f);
        Assert.Equal(0, f.UI.SpawnedCoinsInFlight);
        Assert.Equal(Math.Max(20 + gain, 0), f.UI.DisplayedTotalCoins);
    }

    [Fact]
    public void A_flight_of_ten_coins_allocates_nothing_after_the_first()
    {
        using var f = new FlowFixture();
        f.UI.SpawnCollectedCoins(new Vector2(270, 480), 10, 100);
        f.Wait(1.5f);
        long before = AllocationWindow.Start();
        f.UI.SpawnCollectedCoins(new Vector2(270, 480), 10, 100);
        f.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, f.UI.SpawnedCoinsInFlight);
        Assert.Equal(200, f.UI.DisplayedTotalCoins);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(900, 1600, 0f, 0f)]
    [InlineData(900, 1600, 1f, 0.25f)]
    public void The_first_coin_starts_where_it_was_sent_from(int width, int height, float pivotX, float pivotY)
    {
        using var f = new FlowFixture(width: width, height: height);
        // The coin layer's pivot moves the origin of its space, not the coins on the screen.
        f.UI.spawnedCoinParent!.Pivot = new Vector2(pivotX, pivotY);
        var from = new Vector2(200, 300);
        f.UI.SpawnCollectedCoins(from, 3, 30, 1f, 0f);
        f.Step(1);
        var coins = f.UI.spawnedCoinParent!;
        int flying = 0;
        for (int i = 0; i < coins.ChildCount; i++)
        {
            if (!coins.GetChild(i).SceneObject.ActiveSelf) continue;
            flying++;
            var p = ((Engine.RectTransform)coins.GetChild(i)).ScreenRect.Center;
            // Spread 0: every coin starts on the point (a frame into its accelerating flight).
            Assert.InRange(Vector2.Distance(p, from), 0f, 5f);
        }
        Assert.Equal(3, flying);
    }

    [Fact]
    public void Steady_frames_with_the_coins_pooled_allocate_nothing()
    {
        using var f = new FlowFixture();
        f.Step(60);
        long before = AllocationWindow.Start();
        f.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/// <summary>Celebrations: confetti over the main camera's picture, put away when the last piece is gone.</summary>
public class CelebrationTests
{
    [Fact]
    public void Confetti_joins_the_main_camera_while_it_flies_and_leaves_when_it_is_gone()
    {
        using var f = new FlowFixture();
        var root = f.UI.celebrationParticlesRoot!;
        var camera = root.GetComponent<Engine.Camera>()!;
        f.UI.PlayCelebrationParticles();
        f.UI.PlayCelebrationParticles(); // again while playing: still one camera in the stack
        f.Step(2);
        Assert.True(f.UI.celebrationParticles!.IsPlaying);
        // Single fails on zero and on two entries, so the second play must not have added the
        // camera again.
        Assert.Single(Engine.Camera.Main!.OverlayStack, camera);
        f.Wait(3f);
        Assert.False(f.UI.celebrationParticles.IsPlaying);
        // The root object is switched off as well, and its camera must leave the main camera's
        // stack.
        Assert.False(root.ActiveSelf);
        Assert.DoesNotContain(camera, Engine.Camera.Main!.OverlayStack);
    }
}
