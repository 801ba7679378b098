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
        if (Assets.Load<AdsConfiguration>(DEFAULT_ADS_CONFIG_NAME) is { } ads) Tavix.Ads?.SetConfiguration(ads);
    }
}
