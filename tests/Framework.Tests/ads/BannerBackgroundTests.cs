/*
 * Checks how BannerBackground follows the ads module's banner reports by moving, sizing and hiding
 * a strip image behind the banner. MakeStrip builds the canvas, image and component, and needs a
 * FrameworkHost to exist first. Two switches are kept apart: banner visibility sets the image's
 * Enabled flag, while the module's show and hide background calls set the canvas object's active
 * state.
 */
using System.Numerics;
using Engine;
using TavixNamespace;

namespace Framework.Tests;

public class BannerBackgroundTests
{
    private static (BannerBackground Strip, Image Image, RectTransform Rect) MakeStrip()
    {
        var canvasObject = new SceneObject("banner canvas", new RectTransform());
        var canvas = canvasObject.AddComponent<Canvas>();
        var imageObject = new SceneObject("strip", new RectTransform());
        imageObject.Transform.SetParent(canvasObject.Transform, false);
        var image = imageObject.AddComponent<Image>();
        var rect = (RectTransform)imageObject.Transform;
        // Starts centred vertically, away from both edges, so a test can tell whether the strip
        // was moved.
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeOffset = new Vector2(-20, 40);
        var template = new Template("banner background", () =>
        {
            var o = new SceneObject("banner background");
            var strip = o.AddComponent<BannerBackground>();
            // The fields are set in the builder because the component already uses them during
            // Instantiate: with a hidden banner the image is disabled by the time MakeStrip
            // returns.
            strip.background = image;
            strip.canvas = canvas;
            return o;
        });
        var strip = SceneObject.Instantiate(template).GetComponent<BannerBackground>()!;
        return (strip, image, rect);
    }

    [Theory]
    [InlineData(true, 0f, 130f)]   // bottom edge: the safe area starts 30 px up
    [InlineData(false, 1f, 150f)]  // top edge: the safe area ends 50 px below the top
    public void A_visible_banner_pulls_the_strip_to_its_edge_at_banner_height_plus_the_inset(bool atBottom, float edge, float height)
    {
        using var fw = new FrameworkHost(FrameworkHost.RootTemplate(withAds: true));
        // The safe area runs from y 30 to 910 on a 960-tall screen, leaving insets of 30 at the
        // bottom and 960 - 910 = 50 at the top.
        fw.Host.SetScreen(540, 960, new Rect(0, 30, 540, 880));
        var (_, image, rect) = MakeStrip();

        Tavix.Ads!.ReportBanner(isVisible: true, atBottom, heightInPixels: 100);

        Assert.True(image.Enabled);
        Assert.Equal(new Vector2(0, edge), rect.AnchorMin);
        Assert.Equal(new Vector2(1, edge), rect.AnchorMax);
        Assert.Equal(new Vector2(0.5f, edge), rect.Pivot);
        // The height is 100 + 30 or 100 + 50, while the horizontal offset of -20 from MakeStrip is
        // kept.
        Assert.Equal(new Vector2(-20, height), rect.SizeOffset);
    }

    [Fact]
    public void A_hidden_banner_hides_the_strip_and_leaves_its_placement_alone()
    {
        using var fw = new FrameworkHost(FrameworkHost.RootTemplate(withAds: true));
        var (strip, image, rect) = MakeStrip();
        Assert.False(image.Enabled); // the banner starts hidden

        strip.Enabled = false;
        strip.Enabled = true; // re-enabling must not subscribe twice
        int calls = 0;
        Tavix.Ads!.OnBannerAdVisibilityChanged += _ => calls++;
        Tavix.Ads.ReportBanner(isVisible: false, atBottom: true, heightInPixels: 100);

        Assert.False(image.Enabled);
        // Still the values from MakeStrip: a hidden report does not apply its height of 100.
        Assert.Equal(new Vector2(0, 0.5f), rect.AnchorMin);
        Assert.Equal(new Vector2(-20, 40), rect.SizeOffset);
        // The event is raised even though the banner was already hidden.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_ads_module_switches_and_colours_the_strip()
    {
        using var fw = new FrameworkHost(FrameworkHost.RootTemplate(withAds: true));
        var (strip, image, _) = MakeStrip();
        // The module reaches the strip through this field, so it must be assigned before the calls
        // below; no ads configuration is needed for them.
        Tavix.Ads!.bannerAdBackground = strip;

        Tavix.Ads.HideBannerAdBackground();
        Assert.False(strip.canvas!.SceneObject.ActiveSelf);
        Tavix.Ads.ShowBannerAdBackground(new Color(1, 0, 0, 1));
        Assert.True(strip.canvas.SceneObject.ActiveSelf);
        Assert.Equal(new Color(1, 0, 0, 1), image.Color);
    }
}
