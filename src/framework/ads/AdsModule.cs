// The one door through which the framework and the game ask for advertisements. No ad network is
// attached here: requests pass the configuration check and go no further. The module keeps what
// an adapter plugs into: the skip-once rule and real-time gate of interstitials, the parked reward
// handed to its callback on the main thread, and the banner's state with its change event.
using Engine;

namespace TavixNamespace;

public partial class AdsModule : Behaviour
{
    private const string NO_CONFIGURATION_ERROR = "Call SetConfiguration before showing ads!";

    private AdsConfiguration? configuration;
    private float nextInterstitialAdShowTime;
    private bool skipNextInterstitialAd;
    private float calculatedBannerAdHeight;
    private RewardedAdCallback? rewardedAdCallback;
    private RewardedAdReward? pendingRewardedAdReward;

    public readonly struct RewardedAdReward(string currency, int amount)
    {
        public readonly string currency = currency;
        public readonly int amount = amount;
    }

    public delegate void RewardedAdCallback(RewardedAdReward reward);

    public AdsConfiguration? Configuration => configuration;

    public bool AdsEnabled => false;

    public void SetConfiguration(AdsConfiguration? configuration)
    {
        if (configuration is null || ReferenceEquals(configuration, this.configuration)) return;
        this.configuration = configuration;
    }

    // Both answer what an attached ad network could show; with none attached, nothing is.
    public bool IsInterstitialAdAvailable()
    {
        HasConfiguration();
        return false;
    }

    public bool IsRewardedAdAvailable()
    {
        HasConfiguration();
        return false;
    }

    public void ShowInterstitialAd(string identifier = "")
    {
        if (!HasConfiguration()) return;
        if (skipNextInterstitialAd)
        {
            skipNextInterstitialAd = false;
            return;
        }
        if (Time.RealTime < nextInterstitialAdShowTime) return;
        // With an adapter attached this is where the placement named by the identifier is shown.
        IsInterstitialAdAvailable();
    }

    /// <summary>Remembers the callback of the latest request; an earlier one not yet rewarded is dropped.</summary>
    public void ShowRewardedAd(RewardedAdCallback rewardedAdCallback, string identifier = "")
    {
        if (!HasConfiguration()) return;
        this.rewardedAdCallback = rewardedAdCallback;
    }

    public void SkipNextInterstitialAd() => skipNextInterstitialAd = true;

    // Rewards arrive from the ad network on its own thread; callers' callbacks run here, on the
    // main thread, in the frame after the grant.
    protected override void OnFrame()
    {
        if (pendingRewardedAdReward is not { } reward) return;
        pendingRewardedAdReward = null;
        if (rewardedAdCallback is null) return;
        rewardedAdCallback(reward);
        rewardedAdCallback = null;
    }

    protected override void OnStart() => calculatedBannerAdHeight = 0;

    private bool HasConfiguration()
    {
        if (configuration is not null) return true;
        Log.Error(NO_CONFIGURATION_ERROR);
        return false;
    }

    /// <summary>Adapter entry: parks a granted reward for delivery in the next frame step.</summary>
    internal void GrantReward(RewardedAdReward reward) => pendingRewardedAdReward = reward;

    internal float NextInterstitialAdShowTime
    {
        get => nextInterstitialAdShowTime;
        set => nextInterstitialAdShowTime = value;
    }

    internal bool SkipNextInterstitialAdPending => skipNextInterstitialAd;
}
