// Two copies of the game started together on one data folder: the second is refused with one
// line and exit 1 while the first saves every level it plays, or, should both run one after the
// other, every level of both is saved; never do both play on and lose each other's progress.
// The quick run is part of the tests; the long one is
//   CATSTREAM_TWO_GAME_TRIALS=30 CATSTREAM_TWO_GAME_LEVELS=12 dotnet test tests/Game.Tests --filter TwoGamesOneFolder
using System.Diagnostics;
using System.Globalization;
using Engine;
using TavixNamespace;

namespace Game.Tests.reliability;

[Engine.Tests.StartsFirst]
public sealed class TwoGamesOneFolderTests
{
    private const string TrialsVariable = "CATSTREAM_TWO_GAME_TRIALS", LevelsVariable = "CATSTREAM_TWO_GAME_LEVELS";

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_and_the_first_saves_every_level()
    {
        int trials = Number(TrialsVariable, 1), levels = Number(LevelsVariable, 3);
        int refused = 0;
        for (int trial = 0; trial < trials; trial++)
        {
            var dir = Directory.CreateTempSubdirectory("game-two-").FullName;
            try
            {
                var games = new[] { Start(dir, levels, trial), Start(dir, levels, trial + 100) };
                var results = games.Select(Finish).ToArray();
                var saved = SaveRecordReader.Read<GalleryModule.SaveData>(File.ReadAllBytes(Path.Combine(dir, GalleryModule.SAVE_FILE_NAME)));
                var codes = string.Join(",", results.Select(r => r.Code));
                if (results.Any(r => r.Code != 0))
                {
                    var no = Assert.Single(results, r => r.Code != 0);
                    Assert.Equal(1, no.Code);
                    Assert.Contains("already running with this data folder", Assert.Single(no.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
                    Assert.Equal(levels, saved.totalPlayedLevelCount);
                    refused++;
                }
                else Assert.True(2 * levels == saved.totalPlayedLevelCount, $"trial {trial}: both ran, {saved.totalPlayedLevelCount} of {2 * levels} levels saved");
                Assert.Empty(Directory.GetFileSystemEntries(dir, "*" + UnreadableFile.Marker + "*"));
                Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
            }
            finally { Directory.Delete(dir, recursive: true); }
        }
        Console.WriteLine($"two games on one folder: {trials} trials of {levels} levels each, {refused} with the second refused, the others played one after the other");
    }

    private static int Number(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

    private static Process Start(string dir, int levels, int seed)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "CatStream.dll"), "--headless", "--data-dir", dir, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--autoplay", string.Join(',', Enumerable.Repeat("2", levels)) })
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    private static (int Code, string Error) Finish(Process process)
    {
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(120_000))
            {
                process.Kill(entireProcessTree: true);
                Assert.Fail("a game did not finish within 2 minutes");
            }
            _ = output.Result;
            return (process.ExitCode, error.Result);
        }
    }
}
