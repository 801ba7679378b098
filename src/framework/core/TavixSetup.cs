// Installs the default configurations once the first scene has loaded; the root's start step
// follows and may replace them.
using Engine;
using TavixNamespace;

public class TavixSetup : Behaviour
{
    public const string DEFAULT_GALLERY_CONFIG_NAME = "Default Gallery Config";
    public const string DEFAULT_ADS_CONFIG_NAME = "Default Ads Config";
    public const string DEFAULT_SHOP_CONFIG_NAME = "Default Shop Config";

    [RunAtStartup(StartupTime.AfterFirstScene)]
    public static void Setup()
    {
        // A module missing from the root while its default asset exists is a content error; it is
        // skipped here so the other defaults still install.
        if (Assets.Load<GalleryConfiguration>(DEFAULT_GALLERY_CONFIG_NAME) is { } gallery) Tavix.Gallery?.SetConfiguration(gallery);
        if (Assets.Load<AdsConfiguration>(DEFAULT_ADS_CONFIG_NAME) is { } ads) Tavix.Ads?.SetConfiguration(ads);
        if (Assets.Load<ShopConfiguration>(DEFAULT_SHOP_CONFIG_NAME) is { } shop) Tavix.Shop?.SetConfiguration(shop);
    }
}
