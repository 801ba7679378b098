// The framework root: made once per launch from the "Tavix" template, it owns the seven modules,
// publishes them through the static accessors below and then lets each one stand alone as a
// persistent top-level object. The accessors are the only way other code reaches a module; they
// read the modules of the calling thread's world, so every world starts from a first launch.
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

    // Written once per world, by the root's creation step. Ads, gallery and shop stay none when the
    // template lacks them; the other four always exist once the root is up.
    public static AdsModule? Ads { get => Published?.ads; private set => PerWorld<Modules>.Current.ads = value; }
    public static AnalyticsModule Analytics { get => Published?.analytics!; private set => PerWorld<Modules>.Current.analytics = value; }
    internal static AnimationModule Animation { get => Published?.animation!; private set => PerWorld<Modules>.Current.animation = value; }
    public static AudioModule Audio { get => Published?.audio!; private set => PerWorld<Modules>.Current.audio = value; }
    public static GalleryModule? Gallery { get => Published?.gallery; private set => PerWorld<Modules>.Current.gallery = value; }
    public static ShopModule? Shop { get => Published?.shop; private set => PerWorld<Modules>.Current.shop = value; }
    public static UIModule UI { get => Published?.ui!; private set => PerWorld<Modules>.Current.ui = value; }
    public static SessionVersion Session { get => Published?.session ?? default; private set => PerWorld<Modules>.Current.session = value; }

    private static Modules? Published => PerWorld<Modules>.Find;

    private sealed class Modules
    {
        public AdsModule? ads;
        public AnalyticsModule? analytics;
        public AnimationModule? animation;
        public AudioModule? audio;
        public GalleryModule? gallery;
        public ShopModule? shop;
        public UIModule? ui;
        public SessionVersion session;
    }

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
}
