// The banner's state as the ad network reports it, and the event screen-fitting code listens to.
using Engine;

namespace TavixNamespace;

public partial class AdsModule
{
    private BannerAdVisibilityChangeCallback? bannerAdVisibilityChanged;

    /// <summary>Authored: the strip drawn behind the banner.</summary>
    public BannerBackground? bannerAdBackground;

    public delegate void BannerAdVisibilityChangeCallback(bool isVisible);

    public bool BannerAdVisible { get; private set; }
    public bool BannerAdAtBottom { get; private set; }
    public float BannerAdHeightInPixels { get; private set; }

    // Subscribers may register from any thread, so the list is swapped atomically.
    public event BannerAdVisibilityChangeCallback? OnBannerAdVisibilityChanged
    {
        add
        {
            BannerAdVisibilityChangeCallback? seen, next;
            do
            {
                seen = Volatile.Read(ref bannerAdVisibilityChanged);
                next = (BannerAdVisibilityChangeCallback?)Delegate.Combine(seen, value);
            } while (!ReferenceEquals(Interlocked.CompareExchange(ref bannerAdVisibilityChanged, next, seen), seen));
        }
        remove
        {
            BannerAdVisibilityChangeCallback? seen, next;
            do
            {
                seen = Volatile.Read(ref bannerAdVisibilityChanged);
                next = (BannerAdVisibilityChangeCallback?)Delegate.Remove(seen, value);
            } while (!ReferenceEquals(Interlocked.CompareExchange(ref bannerAdVisibilityChanged, next, seen), seen));
        }
    }

    public void ShowBannerAd(bool bottomBanner)
    {
        if (!HasConfiguration()) return;
        // An adapter records the edge through the BannerAdAtBottom setter and shows its banner there.
    }

    public void HideBannerAd()
    {
        if (!HasConfiguration()) return;
    }

    private void BannerAdVisibilityChanged(bool isVisible)
    {
        BannerAdVisible = isVisible;
        BannerAdHeightInPixels = isVisible ? calculatedBannerAdHeight : 0;
        var listeners = Volatile.Read(ref bannerAdVisibilityChanged);
        if (listeners is null) return;
        // A failing listener must not reach the ad network's call; the ones after it miss this change.
        try { listeners(isVisible); }
        catch (Exception e) { Log.Exception(e, nameof(AdsModule)); }
    }

    /// <summary>Adapter entry: the banner was shown or hidden, at the given edge and height.</summary>
    internal void ReportBanner(bool isVisible, bool atBottom, float heightInPixels)
    {
        BannerAdAtBottom = atBottom;
        calculatedBannerAdHeight = heightInPixels;
        BannerAdVisibilityChanged(isVisible);
    }

    public void ShowBannerAdBackground(Color backgroundColor)
    {
        if (bannerAdBackground is null) return;
        bannerAdBackground.SetActive(true);
        bannerAdBackground.SetColor(backgroundColor);
    }

    public void HideBannerAdBackground() => bannerAdBackground?.SetActive(false);
}
