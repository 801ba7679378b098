// A won level pays: its coins fly from the stream's viewer count into the HUD's counter, which
// shows the saved balance once they land, and the completed menu moves on only after that. A
// failed level pays nothing. Both are played by pointer.
using System.Numerics;
using Engine;
using TavixNamespace;

namespace Game.Tests.levels;

/// <summary>
/// Level 1 serves for both outcomes: option 2 wins it and option 1 fails it. Shop, gallery and UI
/// are read from the running game, and the analytics from the file in its data folder.
/// </summary>
public class LevelPayoutTests
{
    [Fact]
    public void A_won_level_s_coins_fly_from_the_viewer_count_and_the_counter_ends_on_the_balance()
    {
        using var s = new LevelSession(1);
        s.PressStart();
        Assert.True(s.WaitForChoice());
        s.Choose(2);
        s.WaitForEnd();
        Assert.True(s.Completed);

        var ui = Tavix.UI;
        var shop = Tavix.Shop!;
        // The balance holds the whole payout while all ten coins are still in the air, so it
        // doesn't depend on their landing.
        Assert.InRange(shop.Coins, 50, 149);
        Assert.Equal(10, ui.SpawnedCoinsInFlight);
        var from = s.Overlay.watcherCountText.Transform.Position;
        // WaitForEnd stops on the frame the menu first shows, so the coin has hardly left the
        // viewer count.
        Assert.InRange(Vector2.Distance(FirstCoin(ui), new Vector2(from.X, from.Y)), 0f, 40f);
        Assert.True(ui.IsVisible(UIElementType.TotalCoinsText));

        // The counter counts up as the coins land, and the menu waits for the last one.
        Assert.True(s.Game.Host.StepUntil(() => ui.SpawnedCoinsInFlight == 0, 120));
        Assert.True(s.Completed);
        Assert.Equal(shop.Coins, ui.DisplayedTotalCoins);
        Assert.Equal(shop.Coins.ToString(), ui.totalCoinsText!.Text);
        Assert.Equal(["level:completed:coin"], DesignEvents(s, "level:"));
    }

    [Fact]
    public void A_failed_level_pays_nothing_and_scores_nothing()
    {
        using var s = new LevelSession(1);
        s.PressStart();
        Assert.True(s.WaitForChoice());
        s.Choose(1);
        s.WaitForEnd();
        Assert.True(s.Failed);
        // A second and a half of extra frames gives a late payout time to show up.
        s.Game.Step(90);
        Assert.Equal(0, Tavix.UI.SpawnedCoinsInFlight);
        Assert.Equal(0, Tavix.Shop!.Coins);
        // A level without a score reads -1, which keeps it apart from a score of 0.
        Assert.Equal(-1, Tavix.Gallery!.GetHighscore(LevelList.IDs[0]));
        Assert.Empty(DesignEvents(s, "level:"));
    }

    /// <summary>
    /// The lowest winning gain scores 1, while no gain or a loss scores 0. The score is capped at
    /// 100, as the 5000 row shows.
    /// </summary>
    [Theory]
    [InlineData(Level.VIEWER_GAIN_MIN, 1)]
    [InlineData(Level.VIEWER_GAIN_MIN + 250, 51)]
    [InlineData(Level.VIEWER_GAIN_MAX, 100)]
    [InlineData(0, 0)]
    [InlineData(Level.VIEWER_LOSS_MIN, 0)]
    [InlineData(5000, 100)]
    public void The_score_is_the_share_of_the_gain_range_the_act_reached(int gain, int score) =>
        Assert.Equal(score, LevelManager.ViralScore(gain));

    /// <summary>
    /// Finds the first active coin in child order and returns its centre on the screen. Inactive
    /// children are skipped because they aren't flying; with no active coin it throws.
    /// </summary>
    private static Vector2 FirstCoin(UIModule ui)
    {
        var layer = ui.spawnedCoinParent!;
        for (int i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i).SceneObject.ActiveSelf) return ((RectTransform)layer.GetChild(i)).ScreenRect.Center;
        throw new InvalidOperationException("no coin flies");
    }

    /// <summary>
    /// Returns the names of the design events that start with the prefix, in the order written. A
    /// file that doesn't exist yet gives an empty list.
    /// </summary>
    private static List<string> DesignEvents(LevelSession s, string prefix)
    {
        var file = Path.Combine(s.Game.DataDirectory, AnalyticsSdk.FOLDER, AnalyticsSdk.FILE_NAME);
        var names = new List<string>();
        if (!File.Exists(file)) return names;
        // The game is still running and may hold the file open for writing, so the reader has to
        // share both reading and writing.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            // Each line is a JSON document of its own; a design event has its name as the first of
            // its texts.
            using var json = System.Text.Json.JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("kind").GetString() != "design") continue;
            var name = json.RootElement.GetProperty("texts")[0].GetString()!;
            if (name.StartsWith(prefix, StringComparison.Ordinal)) names.Add(name);
        }
        return names;
    }
}
