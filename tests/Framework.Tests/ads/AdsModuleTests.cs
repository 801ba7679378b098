/*
 * Pins down the contract of AdsModule: the configuration guard, the one-shot interstitial skip,
 * reward delivery and banner notifications. xUnit creates a new instance of the class for each
 * test, so the fw field gives each one a freshly booted root with an ads module, and Dispose tears
 * it down. Rewards are granted by calling GrantReward and arrive on a later Step, whereas
 * ReportBanner notifies its listeners before it returns.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests;

public class AdsModuleTests : IDisposable
{
    private const string Guard = "Call SetConfiguration before showing ads!";
    private readonly FrameworkHost fw = new(FrameworkHost.RootTemplate(withAds: true));
    private AdsModule Ads => Tavix.Ads!;

    public void Dispose() => fw.Dispose();

    private static AdsModule.RewardedAdReward Coins => new("coin", 50);

    [Fact]
    public void Without_a_configuration_every_request_logs_the_error_and_changes_nothing()
    {
        int calls = 0;
        Ads.SkipNextInterstitialAd();
        Assert.False(Ads.IsInterstitialAdAvailable());
        Assert.False(Ads.IsRewardedAdAvailable());
        Ads.ShowBannerAd(true);
        Ads.HideBannerAd();
        Ads.ShowInterstitialAd();
        Ads.ShowRewardedAd(_ => calls++, "rewarded_bonus1");
        // The two availability queries, the two banner calls and the two show calls log one error
        // each, making six; SkipNextInterstitialAd logs none.
        Assert.Equal(6, fw.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message == Guard));

        // The refused interstitial request stopped at the guard and did not use up the skip. The
        // refused rewarded request likewise stored no callback, so the grant below reaches nobody.
        Assert.True(Ads.SkipNextInterstitialAdPending);
        Ads.GrantReward(Coins);
        fw.Step();
        Assert.Equal(0, calls);
    }

    [Fact]
    public void With_a_configuration_nothing_is_available_and_no_error_is_logged()
    {
        Ads.SetConfiguration(new AdsConfiguration());
        Assert.False(Ads.AdsEnabled);
        Assert.False(Ads.IsInterstitialAdAvailable());
        Assert.False(Ads.IsRewardedAdAvailable());
        // Counts errors from the whole log, boot included.
        Assert.Equal(0, fw.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Set_configuration_ignores_null_and_keeps_the_first_of_two_equal_calls()
    {
        var first = new AdsConfiguration();
        Ads.SetConfiguration(first);
        Ads.SetConfiguration(null);
        Assert.Same(first, Ads.Configuration);
        Ads.SetConfiguration(first);
        Assert.Same(first, Ads.Configuration);
        // A different object replaces the current one even though both hold the same default
        // values.
        var second = new AdsConfiguration();
        Ads.SetConfiguration(second);
        Assert.Same(second, Ads.Configuration);
    }

    [Fact]
    public void Skipping_swallows_only_the_next_interstitial_request_however_often_it_was_asked()
    {
        Ads.SetConfiguration(new AdsConfiguration());
        Ads.NextInterstitialAdShowTime = 1000;
        Ads.SkipNextInterstitialAd();
        // The skip is a flag and not a counter, so asking twice still swallows a single request.
        Ads.SkipNextInterstitialAd();
        Ads.ShowInterstitialAd();
        Assert.False(Ads.SkipNextInterstitialAdPending);
        Assert.Equal(1000, Ads.NextInterstitialAdShowTime); // the gate was not touched
        Ads.ShowInterstitialAd();
        Assert.False(Ads.SkipNextInterstitialAdPending);
    }

    [Fact]
    public void A_granted_reward_reaches_only_the_latest_callback_once_in_the_next_frame()
    {
        Ads.SetConfiguration(new AdsConfiguration());
        var calls = new List<string>();
        Ads.ShowRewardedAd(_ => calls.Add("a"), "level_fail_v2_retry");
        // The newer request replaces the stored callback, so "a" is not called even though its
        // request came first.
        Ads.ShowRewardedAd(r => calls.Add("b:" + r.currency + r.amount), "rewarded_bonus1");

        Ads.GrantReward(Coins);
        // Granting only queues the reward; the callback runs during the next frame.
        Assert.Empty(calls);
        fw.Step();
        Assert.Equal(["b:coin50"], calls);

        // Delivery used up the callback, so a second grant finds none and the list stays at one
        // entry.
        Ads.GrantReward(Coins);
        fw.Step(2);
        Assert.Single(calls);
    }

    [Fact]
    public void A_reward_without_a_callback_is_dropped_and_a_request_made_inside_a_callback_is_lost()
    {
        Ads.SetConfiguration(new AdsConfiguration());
        // This reward is dropped when no callback is waiting; it is not saved for the request that
        // follows.
        Ads.GrantReward(Coins);
        fw.Step();
        int late = 0, nested = 0;
        Ads.ShowRewardedAd(_ => late++);
        fw.Step();
        Assert.Equal(0, late);

        Ads.ShowRewardedAd(_ => { late++; Ads.ShowRewardedAd(_ => nested++); });
        Ads.GrantReward(Coins);
        fw.Step();
        Ads.GrantReward(Coins);
        fw.Step();
        // A surviving nested request would have made nested 1 on the second grant, and a surviving
        // outer callback would have made late 2.
        Assert.Equal((1, 0), (late, nested));
    }

    [Fact]
    public void The_banner_height_shows_only_while_visible_and_a_failing_listener_is_logged()
    {
        var seen = new List<string>();
        Ads.OnBannerAdVisibilityChanged += v => seen.Add("first:" + v);
        // The throwing listener sits in the middle to show the order: the one before it is called,
        // the one after it is not, and ReportBanner itself does not throw.
        Ads.OnBannerAdVisibilityChanged += _ => throw new InvalidOperationException("listener");
        Ads.OnBannerAdVisibilityChanged += v => seen.Add("after:" + v);

        Ads.ReportBanner(isVisible: true, atBottom: true, heightInPixels: 120);
        Assert.True(Ads.BannerAdVisible);
        Assert.True(Ads.BannerAdAtBottom);
        Assert.Equal(120, Ads.BannerAdHeightInPixels);

        Ads.ReportBanner(isVisible: false, atBottom: true, heightInPixels: 120);
        // The height reads 0 while hidden, although the report passed 120.
        Assert.Equal(0, Ads.BannerAdHeightInPixels);
        Assert.Equal(["first:True", "first:False"], seen);
        // One logged exception for each of the two reports.
        Assert.Equal(2, fw.Log.Count(LogLevel.Exception));
    }

    [Fact]
    public void Banner_listeners_added_and_removed_from_two_threads_at_once_are_all_kept_track_of()
    {
        const int perThread = 2000;
        int calls = 0;
        AdsModule.BannerAdVisibilityChangeCallback[] handlers = new AdsModule.BannerAdVisibilityChangeCallback[perThread * 2];
        // The delegates share one lambda and one captured variable, so they compare equal and -=
        // removes one matching entry, whichever it is. The test therefore checks how many remain,
        // not which.
        for (int i = 0; i < handlers.Length; i++) handlers[i] = _ => Interlocked.Increment(ref calls);
        // Looked up once on the test thread, so both threads work on the same module.
        var ads = Ads;
        void Subscribe(int from)
        {
            for (int i = from; i < from + perThread; i++) ads.OnBannerAdVisibilityChanged += handlers[i];
            for (int i = from; i < from + perThread; i += 2) ads.OnBannerAdVisibilityChanged -= handlers[i];
        }
        var a = new Thread(() => Subscribe(0));
        var b = new Thread(() => Subscribe(perThread));
        a.Start(); b.Start();
        a.Join(); b.Join();

        ads.ReportBanner(true, false, 50);
        // Each thread adds 2000 and removes 1000, which leaves 2 × 1000 = 2000 calls; an add or
        // remove lost to a race would change the count.
        Assert.Equal(perThread, calls);
    }
}
