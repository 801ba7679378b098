/*
 * Supplies the named records that the persistence tests run through the writer and the readers. A
 * theory takes its names from All and passes each to Gallery and Shop, which build the matching
 * record of their own type. Both switches must therefore know each listed name, since an unknown
 * one throws.
 */
using TavixNamespace;

namespace Framework.Tests.Persistence;

/// <summary>Records that exercise the format: fresh ones, nulls, empty and long lists, non-ASCII IDs, extreme numbers.</summary>
internal static class SaveRecordCases
{
    /// <summary>
    /// A name added here needs an arm in both switches below, or the theories fail with
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static readonly string[] Names = ["fresh", "typical", "non-ascii", "long", "extremes"];

    public static TheoryData<string> All => new(Names);

    /// <summary>
    /// Builds a new record on each call, so a test may change one without touching another. Passed
    /// levels and highscores have equal lengths in each case, because the store rejects a file
    /// where they do not pair up. The near-miss tests rely on "typical" having two levels and a
    /// short, non-empty activeLevelID.
    /// </summary>
    public static GalleryModule.SaveData Gallery(string name) => name switch
    {
        "fresh" => new(),
        "typical" => new() { passedLevels = ["level-1", "level-2"], highscores = [100, 37], activeLevelIndex = 2, activeLevelID = "level-3", stage = 1, checkpoint = 2, totalPlayedLevelCount = 9 },
        "non-ascii" => new() { passedLevels = ["niveau-é", "レベル", "🐱 stream"], highscores = [1, 2, 3], activeLevelIndex = 1, activeLevelID = "🐱 stream" },
        "long" => new()
        {
            passedLevels = Enumerable.Range(0, 3000).Select(i => $"level-{i}").ToList(),
            highscores = Enumerable.Range(0, 3000).ToList(),
            activeLevelIndex = 2999,
            activeLevelID = "level-2999",
            totalPlayedLevelCount = 123456,
        },
        "extremes" => new() { passedLevels = [""], highscores = [int.MinValue], activeLevelIndex = int.MaxValue, activeLevelID = "", stage = -1, checkpoint = int.MinValue, totalPlayedLevelCount = int.MaxValue },
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Here "extremes" sets an empty string, which must stay distinct from null, and leaves both
    /// lists at their defaults. The near-miss tests search for the three unlocked items of
    /// "typical".
    /// </summary>
    public static ShopModule.SaveData Shop(string name) => name switch
    {
        "fresh" => new(),
        "typical" => new() { coins = 1250, unlockedItems = ["hat-none", "collar-red", "hat-crown"], equippedItems = ["hat-crown", "collar-red"], nextFreeUnlock = "bow-blue", nextFreeUnlockProgress = 7 },
        "non-ascii" => new() { coins = 3, unlockedItems = ["chapeau-été", "帽子"], equippedItems = ["帽子"], nextFreeUnlock = "🎀" },
        "long" => new()
        {
            coins = 99,
            unlockedItems = Enumerable.Range(0, 3000).Select(i => $"item-{i}").ToList(),
            equippedItems = Enumerable.Range(0, 300).Select(i => $"item-{i}").ToList(),
            nextFreeUnlock = "item-3000",
            nextFreeUnlockProgress = 4000,
        },
        "extremes" => new() { coins = long.MaxValue, nextFreeUnlock = "", nextFreeUnlockProgress = int.MinValue },
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
