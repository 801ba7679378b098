// Every asset path the game registers or loads, written once: content registers under these and
// scripts load by them, so a renamed asset cannot leave a stale string behind.

internal static class AssetPaths
{
    // The framework root and the configurations it applies before the first frame.
    public const string ROOT = Tavix.ROOT_TEMPLATE_PATH;
    public const string ADS_CONFIGURATION = Tavix.ADS_CONFIGURATION_PATH;
    public const string GALLERY_CONFIGURATION = Tavix.GALLERY_CONFIGURATION_PATH;
    public const string SHOP_CONFIGURATION = Tavix.SHOP_CONFIGURATION_PATH;

    // The characters every level instantiates and the effects its script spawns.
    public const string CAT = "cat";
    public const string HUMAN = "human";
    public const string SMOKE = "smoke";

    /// <summary>The stream overlay (live panel, chat, choice panel) every game scene instantiates.</summary>
    public const string OVERLAY = "overlay";

    /// <summary>Level templates are "levels/level-" followed by the level number (1 for the first).</summary>
    public const string LEVEL_PREFIX = "levels/level-";

    /// <summary>The vase scene of level 3, a template no level loads by itself (--level-template plays it).</summary>
    public const string LEVEL_3_CUSTOM = LEVEL_PREFIX + "3-custom";

    /// <summary>The template path of level <paramref name="number"/> (1-based, its row in LevelList), in plain decimal digits.</summary>
    public static string Level(int number) => LEVEL_PREFIX + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game scene, build index 0, reloaded for every level.</summary>
    public const string GAME_SCENE = "Game";
}
