// A coloured strip behind the ad banner, anchored to the banner's screen edge and as tall as the
// banner plus the safe-area inset on that edge, so nothing of the game shows through around it.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public class BannerBackground : Behaviour
{
    // Authored: the strip's image and the canvas that holds it (switched on and off as a whole).
    public Image? background;
    public Canvas? canvas;

    private RectTransform? backgroundTransform;
    private readonly AdsModule.BannerAdVisibilityChangeCallback handler;

    public BannerBackground() => handler = OnBannerAdVisibilityChanged;

    public void SetActive(bool isActive) => canvas?.SceneObject.SetActive(isActive);

    public void SetColor(Color color)
    {
        if (background is not null) background.Color = color;
    }

    protected override void OnCreate() => backgroundTransform = background?.Transform as RectTransform;

    protected override void OnEnable()
    {
        var ads = Tavix.Ads!;
        // Removing first keeps the handler registered exactly once however often this is enabled.
        ads.OnBannerAdVisibilityChanged -= handler;
        ads.OnBannerAdVisibilityChanged += handler;
        OnBannerAdVisibilityChanged(ads.BannerAdVisible);
    }

    protected override void OnDisable() => Tavix.Ads!.OnBannerAdVisibilityChanged -= handler;

    private void OnBannerAdVisibilityChanged(bool isVisible)
    {
        if (background is null) return;
        background.Enabled = isVisible;
        if (!isVisible || backgroundTransform is null) return;

        var ads = Tavix.Ads!;
        var t = backgroundTransform;
        float edge = ads.BannerAdAtBottom ? 0 : 1;
        t.AnchorMin = new Vector2(t.AnchorMin.X, edge);
        t.AnchorMax = new Vector2(t.AnchorMax.X, edge);
        t.Pivot = new Vector2(t.Pivot.X, edge);
        t.SizeOffset = new Vector2(t.SizeOffset.X, ads.BannerAdHeightInPixels + SafeAreaInset(ads.BannerAdAtBottom));
    }

    // The safe area has its origin at the screen's bottom-left corner.
    private static float SafeAreaInset(bool atBottom)
    {
        var safe = Screen.SafeArea;
        return atBottom ? safe.Y : Screen.Height - safe.YMax;
    }
}
