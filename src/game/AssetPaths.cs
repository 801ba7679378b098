// Every asset path the game registers or loads, written once: content registers under these and
// scripts load by them, so a renamed asset cannot leave a stale string behind.

public static class AssetPaths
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

    public const string LEVEL_1 = LEVEL_PREFIX + "1";
    public const string LEVEL_2 = LEVEL_PREFIX + "2";
    public const string LEVEL_3 = LEVEL_PREFIX + "3";
    public const string LEVEL_4 = LEVEL_PREFIX + "4";
    public const string LEVEL_5 = LEVEL_PREFIX + "5";
    public const string LEVEL_6 = LEVEL_PREFIX + "6";

    /// <summary>The vase scene of level 3, a template no level loads by itself (--level-template plays it).</summary>
    public const string LEVEL_3_CUSTOM = LEVEL_3 + "-custom";

    private static readonly string[] Levels = [LEVEL_1, LEVEL_2, LEVEL_3, LEVEL_4, LEVEL_5, LEVEL_6];

    /// <summary>Every level template the game registers, the six levels' and the extra ones.</summary>
    public static readonly string[] LevelTemplates = [.. Levels, LEVEL_3_CUSTOM];

    /// <summary>The template path of level <paramref name="number"/> (1-based), in plain decimal digits.</summary>
    public static string Level(int number) =>
        number >= 1 && number <= Levels.Length ? Levels[number - 1] : LEVEL_PREFIX + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The game scene, build index 0, reloaded for every level.</summary>
    public const string GAME_SCENE = "Game";
}
