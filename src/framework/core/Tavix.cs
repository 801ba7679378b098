// The framework root: made once per launch from the "Tavix" template, it owns the seven modules,
// publishes them through the static accessors below and then lets each one stand alone as a
// persistent top-level object. The accessors are the only way other code reaches a module.
using Engine;
using TavixNamespace;

public partial class Tavix : SingletonBehaviour<Tavix>
{
    public const string PREFS_GAME_VERSION = "Tavix_GameVersion";

    // Asset paths the root loads; a game registers its content under these.
    public const string ROOT_TEMPLATE_PATH = "Tavix";
    public const string ADS_CONFIGURATION_PATH = "AdsConfiguration";
    public const string GALLERY_CONFIGURATION_PATH = "GalleryConfiguration";
    public const string SHOP_CONFIGURATION_PATH = "ShopConfiguration";

    // Authored in the root template; any may be left empty.
    public AdsModule? adsModule;
    public AnalyticsModule? analyticsModule;
    public AnimationModule? animationModule;
    public AudioModule? audioModule;
    public GalleryModule? galleryModule;
    public ShopModule? shopModule;
    public UIModule? uiModule;

    // Written once, by the root's creation step. Ads, gallery and shop stay none when the template
    // lacks them; the other four always exist once the root is up.
    public static AdsModule? Ads { get; private set; }
    public static AnalyticsModule Analytics { get; private set; } = null!;
    internal static AnimationModule Animation { get; private set; } = null!;
    public static AudioModule Audio { get; private set; } = null!;
    public static GalleryModule? Gallery { get; private set; }
    public static ShopModule? Shop { get; private set; }
    public static UIModule UI { get; private set; } = null!;
    public static SessionVersion Session { get; private set; }

    /// <summary>The version that ran at the previous launch ("0.0" on the first) and the one running now.</summary>
    public struct SessionVersion
    {
        public string previousVersion;
        public string currentVersion;

        public SessionVersion(string prev, string curr)
        {
            previousVersion = prev;
            currentVersion = curr;
        }
    }

    [RunAtStartup(StartupTime.BeforeFirstScene)]
    public static void Initialize()
    {
        var template = Assets.Load<Template>(ROOT_TEMPLATE_PATH);
        if (template is null)
        {
            Log.Error($"The framework root template \"{ROOT_TEMPLATE_PATH}\" is not registered.");
            return;
        }
        var root = SceneObject.Instantiate(template);
        if (root.GetComponent<Tavix>() is null)
            Log.Error($"The template \"{ROOT_TEMPLATE_PATH}\" has no {nameof(Tavix)} on its root.");
        root.MarkPersistent();
    }

    internal static void ResetStatics()
    {
        Ads = null;
        Analytics = null!;
        Animation = null!;
        Audio = null!;
        Gallery = null;
        Shop = null;
        UI = null!;
        Session = default;
    }
}
