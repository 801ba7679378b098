// The whole game under a storm of 10,000 random taps and keys from fixed seeds, shared among a
// few worlds side by side, each on its own thread and data folder. Afterwards, in every world,
// nothing was logged as an error or exception, the game never went long without something to act
// on and ends on a menu or a choice a player can use, and both save files decode with our reader
// and with the format's reference implementation, agree with the game's state and are what the
// next launch resumes from; over all of them, every screen had its share of taps.
using Engine;
using Framework.Tests.Persistence;
using TavixNamespace;
using Xunit.Abstractions;

namespace Game.Tests.Stress;

[Engine.Tests.StartsFirst]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    // Other storms: CATSTREAM_MONKEY_SEED=N CATSTREAM_MONKEY_TAPS=N CATSTREAM_MONKEY_WORLDS=N dotnet test tests/Game.Tests --filter Monkey
    private static readonly int SEED = FromEnvironment("CATSTREAM_MONKEY_SEED", 16);
    private static readonly int TAPS = FromEnvironment("CATSTREAM_MONKEY_TAPS", 10_000);
    /// <summary>Worlds the taps are shared among, seeded SEED, SEED + 1, ...: one world's frames run one after another, the worlds' side by side.</summary>
    private static readonly int WORLDS = Math.Max(1, FromEnvironment("CATSTREAM_MONKEY_WORLDS", 4));
    /// <summary>The longest wait for a menu or a choice, as long as the self-playing driver waits for anything.</summary>
    private const float PATIENCE_SECONDS = AutoplayDriver.PATIENCE;
    /// <summary>A purse lets the shop's buy and random-unlock buttons spend from the first tap, before any win has paid.</summary>
    private const long PURSE = 5_000;

    [Fact]
    public void Ten_thousand_random_taps_leave_a_playable_game_and_saves_that_decode()
    {
        var storms = Enumerable.Range(0, WORLDS).Select(i => new Storm(SEED + i, SideBySide.Share(TAPS, WORLDS, i))).ToArray();
        try { SideBySide.Run(WORLDS, i => storms[i].Play(), i => $"the world of seed {storms[i].Seed}"); }
        finally
        {
            foreach (var storm in storms) output.WriteLine(storm.Report.ToString());
        }
        foreach (var screen in VisitedScreens)
            Assert.True(storms.Sum(s => s.Monkey!.TapsPerScreen.GetValueOrDefault(screen)) > 0, $"the monkey never tapped on the {screen}");
        Assert.True(storms.Sum(s => s.Monkey!.DialogAnswers) > 0, "no dialog was ever answered");
    }

    /// <summary>One world's share of the storm, played on a thread of its own.</summary>
    private sealed class Storm(int seed, int taps)
    {
        public int Seed => seed;
        public Monkey? Monkey { get; private set; }
        public StringWriter Report { get; } = new();

        public void Play()
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            string data = Directory.CreateTempSubdirectory("game-monkey-").FullName;
            try
            {
                string activeLevel;
                int played;
                long coins;
                using (var game = new GameHost(seed, data))
                {
                    game.World.Application.PaceToRealTime = false;
                    Tavix.Shop!.IncrementCoins(PURSE, true);
                    var monkey = Monkey = new Monkey(game, seed);
                    monkey.Run(taps);
                    Describe(monkey, clock.Elapsed, game.Log);

                    Assert.Empty(Problems(game.Log));
                    Assert.True(monkey.LongestUnreachableSeconds < PATIENCE_SECONDS,
                        $"for {monkey.LongestUnreachableSeconds:0.0} s nothing took input (it ended on: {monkey.LongestUnreachableAt})");
                    Assert.True(game.Host.StepUntil(ScreenCensus.IsReachable, (int)(PATIENCE_SECONDS * 60)),
                        $"after the storm no menu or choice took input ({ScreenCensus.Describe(chose: true)})");
                    Assert.True(PlayOnToACompletedLevel(game), $"after the storm a player could not complete a level ({ScreenCensus.Describe(chose: true)})");
                    // The level moves on by itself; what it paid is saved with its progress.
                    Assert.True(game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), (int)(PATIENCE_SECONDS * 60)),
                        "the completed level did not move on");

                    activeLevel = Tavix.Gallery!.ActiveLevel.ID;
                    played = Tavix.Gallery.TotalPlayedLevelCount;
                    coins = Tavix.Shop!.Coins;
                    Assert.True(played > 0, "the storm never finished a level");
                    Assert.True(Purchases(data) > 0, "the storm never bought anything");
                    AssertSavesDecode(data, activeLevel, played, coins);
                }
                AssertSavesDecode(data, activeLevel, played, coins);

                // The next launch reads both saves back as they were, without a complaint.
                using var next = new GameHost(seed + 1, data);
                next.Step(2);
                Assert.Equal(activeLevel, Tavix.Gallery!.ActiveLevel.ID);
                Assert.Equal(played, Tavix.Gallery.TotalPlayedLevelCount);
                Assert.Equal(coins, Tavix.Shop!.Coins);
                Assert.Empty(Problems(next.Log));
                Assert.Empty(Directory.GetFileSystemEntries(data, "*" + UnreadableFile.Marker + "*"));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }

        private void Describe(Monkey monkey, TimeSpan elapsed, LogCapture log)
        {
            var report = Report;
            foreach (var warning in log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).Distinct()) report.WriteLine("warning: " + warning);
            report.WriteLine($"seed {seed}: {monkey.ButtonTaps} button taps, {monkey.PointTaps} random points, {monkey.KeyPresses} keys, " +
                $"{monkey.DialogsOpened} dialogs opened and {monkey.DialogAnswers} answered, {monkey.Frames} frames, " +
                $"{Tavix.Gallery!.TotalPlayedLevelCount} levels played, {Tavix.Shop!.Coins} coins left, {elapsed.TotalSeconds:0.0} s");
            report.WriteLine($"longest stretch with nothing to act on: {monkey.LongestUnreachableSeconds:0.0} s ({monkey.LongestUnreachableAt})");
            foreach (var (screen, n) in monkey.TapsPerScreen.OrderByDescending(p => p.Value)) report.WriteLine($"  {screen}: {n}");
            report.WriteLine("buttons: " + string.Join(", ", monkey.PressedButtons.OrderByDescending(p => p.Value).Select(p => $"{p.Key} {p.Value}")));
        }
    }

    /// <summary>The screens every storm must have tapped on.</summary>
    private static readonly string[] VisitedScreens =
    [
        ScreenCensus.MAIN_MENU, ScreenCensus.SETTINGS, ScreenCensus.DIALOG, ScreenCensus.SHOP, ScreenCensus.GALLERY,
        ScreenCensus.COMPLETED, ScreenCensus.FAILED, ScreenCensus.CHOICE, ScreenCensus.BEFORE_CHOICE, ScreenCensus.ACT,
    ];

    /// <summary>
    /// Plays on from wherever the storm left off as a player who wants the next level would: backs
    /// out of the dialog, the shop, the gallery and the settings, restarts a failed level, presses
    /// start and takes the winning option, until a level is completed.
    /// </summary>
    private static bool PlayOnToACompletedLevel(GameHost game)
    {
        const int TAP_PAUSE_FRAMES = 30;
        var ui = Tavix.UI;
        int frames = (int)(PATIENCE_SECONDS * 60);
        for (int i = 0; i < frames && !ui.IsShownAndInteractable(UIElementType.LevelCompletedMenu); i++)
        {
            var target = ui.IsVisible(UIElementType.Dialog) ? UIModule.PressableRect(ui.dialogNoButton)
                : ui.IsVisible(UIElementType.ShopMenu) ? UIModule.PressableRect(Tavix.Shop!.closeButton)
                : ui.IsVisible(UIElementType.GalleryMenu) ? UIModule.PressableRect(Tavix.Gallery!.closeButton)
                : ui.IsVisible(UIElementType.LevelFailedMenu) ? UIModule.PressableRect(ui.levelFailedRestartButton)
                : ui.IsVisible(UIElementType.MainMenu) && ui.SettingsPanelVisible ? UIModule.PressableRect(ui.settingsButton)
                : ui.IsVisible(UIElementType.MainMenu) ? UIModule.PressableRect(ui.startLevelButton)
                : ScreenCensus.ChoiceRect(2);
            if (target is { } rect)
            {
                // A player looks at what the tap did before tapping again.
                game.Host.Press(rect);
                game.Step(TAP_PAUSE_FRAMES);
                i += TAP_PAUSE_FRAMES;
            }
            else game.Step();
        }
        return ui.IsShownAndInteractable(UIElementType.LevelCompletedMenu);
    }

    /// <summary>The shop's purchases for coins in the analytics stream.</summary>
    private static int Purchases(string data)
    {
        using var stream = new FileStream(Path.Combine(data, AnalyticsSdk.FOLDER, AnalyticsSdk.FILE_NAME), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        int n = 0;
        while (reader.ReadLine() is { } line)
            if (line.Contains("\"shop:buy_", StringComparison.Ordinal)) n++;
        return n;
    }

    private static int FromEnvironment(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : fallback;

    private static string[] Problems(LogCapture log) =>
        log.Entries.Where(e => e.Level is LogLevel.Error or LogLevel.Exception).Select(e => $"[{e.Level}] {e.Message} {e.Exception}").ToArray();

    private static void AssertSavesDecode(string data, string activeLevel, int played, long coins)
    {
        var levelsBytes = File.ReadAllBytes(Path.Combine(data, GalleryModule.SAVE_FILE_NAME));
        var levels = SaveRecordReader.Read<GalleryModule.SaveData>(levelsBytes);
        Assert.Equal(ReferenceFormatter.Describe(levels), ReferenceFormatter.Describe(Assert.IsType<GalleryMirror>(ReferenceFormatter.Read(levelsBytes))));
        Assert.Equal((activeLevel, played), (levels.activeLevelID, levels.totalPlayedLevelCount));

        var shopBytes = File.ReadAllBytes(Path.Combine(data, ShopModule.SAVE_FILE_NAME));
        var shop = SaveRecordReader.Read<ShopModule.SaveData>(shopBytes);
        Assert.Equal(ReferenceFormatter.Describe(shop), ReferenceFormatter.Describe(Assert.IsType<ShopMirror>(ReferenceFormatter.Read(shopBytes))));
        Assert.Equal(coins, shop.coins);
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }
}
