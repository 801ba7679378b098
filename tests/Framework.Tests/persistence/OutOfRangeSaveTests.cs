// Values a save may hold that the game cannot use are brought into range as the file is read,
// each with a warning; the file itself is readable, so nothing is set aside.
using Engine;
using Framework.Tests.Progress;
using Framework.Tests.Shop;
using TavixNamespace;

namespace Framework.Tests.Persistence;

public class OutOfRangeSaveTests
{
    [Fact]
    public void Negative_counts_and_scores_read_as_0_and_a_played_count_at_the_top_stops_short_of_wrapping()
    {
        using var host = new ModuleHost();
        GalleryFixtures.PlaceFile(host, new GalleryModule.SaveData
        {
            passedLevels = ["level-1"], highscores = [-7], activeLevelID = "level-2",
            stage = -2, checkpoint = -1, totalPlayedLevelCount = int.MaxValue,
        });
        var gallery = host.CreateGallery(GalleryFixtures.Levels(3));

        Assert.Equal(int.MaxValue - 1, gallery.TotalPlayedLevelCount);
        Assert.Equal(0, gallery.GetHighscore("level-1"));
        Assert.Equal(4, host.Log.Count(LogLevel.Warning));
        Assert.True(host.Log.Contains(LogLevel.Warning, "levels.dat: totalPlayedLevelCount 2147483647 is out of range; 2147483646 is used."));
        Assert.Equal(0, host.LoggedExceptions);

        // Playing on does not wrap it either (the stage moves on from 0), and the file keeps the values in range.
        gallery.IncrementActiveLevel();
        Assert.Equal(int.MaxValue - 1, gallery.TotalPlayedLevelCount);
        var file = host.ReadGalleryFile();
        Assert.Equal((int.MaxValue - 1, 1), (file.totalPlayedLevelCount, file.stage));
        Assert.Equal([0], file.highscores);
    }

    [Theory]
    [InlineData(-50L, -3, 0L, 0, 2)]
    [InlineData(120L, int.MaxValue, 120L, int.MaxValue - 1, 1)]
    [InlineData(120L, 5, 120L, 5, 0)]
    public void Coins_and_free_unlock_steps_out_of_range_are_kept_in_range(long coins, int steps, long keptCoins, int keptSteps, int warnings)
    {
        using var host = new ModuleHost();
        ShopFixtures.PlaceFile(host, new ShopModule.SaveData { coins = coins, nextFreeUnlockProgress = steps });
        var shop = host.CreateShop(ShopFixtures.TwoTabs());
        Assert.Equal(keptCoins, shop.Coins);
        Assert.Equal(keptSteps, shop.saveData.nextFreeUnlockProgress);
        Assert.Equal(warnings, host.Log.Count(LogLevel.Warning));
    }
}
