// What the root does before its first frame and when a level closes.
using Engine;
using TavixNamespace;

public partial class Tavix
{
    // Runs after TavixSetup.Setup, so the plain names replace the defaults it installed.
    protected override void OnStart()
    {
        if (Ads.Exists())
        {
            var ads = Assets.Load<AdsConfiguration>(ADS_CONFIGURATION_PATH);
            if (ads is not null) Ads!.SetConfiguration(ads);
        }
        if (Gallery.Exists())
        {
            var gallery = Assets.Load<GalleryConfiguration>(GALLERY_CONFIGURATION_PATH);
            if (gallery is not null) Gallery!.SetConfiguration(gallery);
        }
        if (Shop.Exists())
        {
            var shop = Assets.Load<ShopConfiguration>(SHOP_CONFIGURATION_PATH);
            if (shop is not null) Shop!.SetConfiguration(shop);
        }
    }

    public override void OnLevelClosed()
    {
        UI.ClearCelebrationParticles();
        if (Animation.Exists()) Animation.Clear(false);
        Tween.KillAll(complete: false);
    }
}
