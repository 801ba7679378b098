// Keeps chosen panels inside the screen's safe area (clear of notches and rounded corners) and
// clear of the banner advertisement: top panels are pushed down, bottom panels up, and never back.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public sealed class NotchCompensator : Behaviour
{
    /// <summary>Anchored-position units per screen height: units = referenceResolution × pixels / screen height.</summary>
    public float referenceResolution = 1080f;
    /// <summary>When set, the screen's height in this aspect-fitted canvas's units replaces <see cref="referenceResolution"/>, so the push is exact at any aspect.</summary>
    public Canvas? canvas;
    public RectTransform?[] topPanels = [];
    public RectTransform?[] bottomPanels = [];

    private bool subscribed, hasStarted;
    private AdsModule.BannerAdVisibilityChangeCallback? onBanner;
    private int seenWidth, seenHeight;
    private Rect seenSafeArea;

    protected override void OnCreate()
    {
        topPanels = Compact(topPanels);
        bottomPanels = Compact(bottomPanels);
    }

    protected override void OnStart()
    {
        hasStarted = true;
        Subscribe();
        Refresh();
    }

    // Subscribing again on every later enable keeps banner changes heard after a disable.
    protected override void OnEnable()
    {
        if (hasStarted) Subscribe();
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        if (Tavix.Ads is { } ads) ads.OnBannerAdVisibilityChanged -= onBanner;
        subscribed = false;
    }

    // A window resized or a safe area changed is fitted again.
    protected override void OnFrame()
    {
        var screen = SceneObject.World.Screen;
        if (screen.Width == seenWidth && screen.Height == seenHeight && screen.SafeArea == seenSafeArea) return;
        Refresh();
    }

    public void Refresh()
    {
        var screen = SceneObject.World.Screen;
        seenWidth = screen.Width;
        seenHeight = screen.Height;
        seenSafeArea = screen.SafeArea;
        if (Tavix.Ads is { } ads) OnBannerAdVisibilityChanged(ads.BannerAdVisible);
        else
        {
            RefreshTop(0f);
            RefreshBottom(0f);
        }
    }

    private void Subscribe()
    {
        if (subscribed || Tavix.Ads is not { } ads) return;
        ads.OnBannerAdVisibilityChanged += onBanner ??= OnBannerAdVisibilityChanged;
        subscribed = true;
    }

    private void OnBannerAdVisibilityChanged(bool isVisible)
    {
        var ads = Tavix.Ads!;
        float banner = isVisible ? ads.BannerAdHeightInPixels : 0f;
        bool bottom = isVisible && ads.BannerAdAtBottom;
        RefreshTop(isVisible && !bottom ? banner : 0f);
        RefreshBottom(bottom ? banner : 0f);
    }

    private void RefreshTop(float additionalObscuredHeight)
    {
        if (topPanels.Length == 0) return;
        var screen = SceneObject.World.Screen;
        float h = Math.Max(1, screen.Height);
        float y = -Units() * (h - screen.SafeArea.YMax + additionalObscuredHeight) / h;
        foreach (var panel in topPanels)
            if (panel!.AnchoredPosition.Y > y) panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, y);
    }

    private void RefreshBottom(float additionalObscuredHeight)
    {
        if (bottomPanels.Length == 0) return;
        var screen = SceneObject.World.Screen;
        float h = Math.Max(1, screen.Height);
        float y = Units() * (screen.SafeArea.Y + additionalObscuredHeight) / h;
        foreach (var panel in bottomPanels)
            if (panel!.AnchoredPosition.Y < y) panel.AnchoredPosition = new Vector2(panel.AnchoredPosition.X, y);
    }

    private float Units() => canvas is null ? referenceResolution : CanvasAspectFit.HeightInUnits(canvas, SceneObject.World.Screen);

    private static RectTransform?[] Compact(RectTransform?[] panels)
    {
        int n = 0;
        foreach (var p in panels) if (p is not null) n++;
        var kept = new RectTransform?[n];
        n = 0;
        foreach (var p in panels) if (p is not null) kept[n++] = p;
        return kept;
    }
}
