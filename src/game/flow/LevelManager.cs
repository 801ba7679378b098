// Loads the active level into the game scene: the template "levels/level-" followed by the
// progress store's active level index + 1. The level's script takes over from there; the end of
// every level comes back here: a won level is scored in the gallery and pays its coins, which fly
// from the stream's viewer count into the coin counter. A failed one pays nothing.
using Engine;
using TavixNamespace;

internal class LevelManager : Behaviour
{
    /// <summary>The source of a level's payout in the analytics stream.</summary>
    public const string PAYOUT_SOURCE = "level", PAYOUT_EVENT = "completed", PAYOUT_CURRENCY = "coin";

    /// <summary>When set, every load in this world uses this level template in place of the active level's (--level-template).</summary>
    public static string? templateOverride
    {
        get => PerWorld<Override>.Find?.path;
        set => PerWorld<Override>.Current.path = value;
    }

    internal static void SetTemplateOverride(World world, string? path) => PerWorld<Override>.Of(world).path = path;

    private sealed class Override
    {
        public string? path;
    }

    /// <summary>The level instantiated by this scene's load, or none when its template is missing.</summary>
    public Level? Current { get; private set; }

    protected override void OnStart()
    {
        SingletonBehaviour<GameManager>.Instance.GameOverEvent = OnLevelOver;
        int number = (Tavix.Gallery?.ActiveLevelIndex ?? 0) + 1;
        var path = templateOverride ?? AssetPaths.Level(number);
        var template = Assets.Load<Template>(path);
        if (template is null)
        {
            Log.Warning($"No level template at \"{path}\"; the scene stays without a level.");
            return;
        }
        Current = Instantiate(template).GetComponent<Level>();
    }

    /// <summary>
    /// How viral the act went, 1 to 100: the share of the winning act's viewer range that the gain
    /// reached (the smallest gain scores 1, the largest 100); no gain at all scores 0.
    /// </summary>
    public static int ViralScore(int viewerGain)
    {
        const int range = Level.VIEWER_GAIN_MAX - Level.VIEWER_GAIN_MIN + 1;
        int reached = Math.Clamp(viewerGain - Level.VIEWER_GAIN_MIN + 1, 0, range);
        return (reached * 100 + range - 1) / range;
    }

    private void OnLevelOver(bool success)
    {
        if (!success) return;
        var overlay = UIManager.instance;
        bool streaming = !overlay.IsNone();
        var gallery = Tavix.Gallery;
        if (gallery?.Configuration is not null)
            gallery.SubmitScore(gallery.ActiveLevel.ID, ViralScore(streaming ? overlay.LastViewerChange : 0));
        Pay(streaming ? overlay.watcherCountText.Transform.Position : CounterCentre());
    }

    // The counter shows for the flight: the completion hid the HUD with the rest of the level.
    private static void Pay(System.Numerics.Vector3 from)
    {
        var shop = Tavix.Shop;
        if (shop is null) return;
        var ui = Tavix.UI;
        ui.Show(UIElementType.TotalCoinsText, UIModule.UI_ELEMENTS_DEFAULT_TOGGLE_DURATION);
        long before = shop.Coins;
        SingletonBehaviour<GameManager>.Instance.IncrementCoin(from);
        Tavix.Analytics.TransactionEvent(PAYOUT_SOURCE, PAYOUT_CURRENCY, Tavix.Gallery?.ActiveLevelIndex ?? 0,
            shop.Coins - before, shop.Coins, PAYOUT_EVENT, null);
    }

    private static System.Numerics.Vector3 CounterCentre()
    {
        return new System.Numerics.Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
    }
}
