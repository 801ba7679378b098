using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Game.Tests.window;

/// <summary>
/// Every key frame of every level (menu, choice, act and end, both options) shows the cat: the
/// self-playing driver plays the six levels twice over in a real window, each level first failed
/// and then completed, and prints per key frame the share of the picture where the cat shows
/// (not behind furniture, not under the UI). One process per window size, both at once; each
/// fast-forwards, drawing only its key frames, so the run takes seconds rather than the minutes
/// of game time it plays.
/// </summary>
[Engine.Tests.StartsFirst]
public sealed partial class CatVisibilityWindowTests(ITestOutputHelper log) : IDisposable
{
    /// <summary>
    /// The least share of the picture the cat must show. The smallest of the frames that look
    /// right (the acts and the completed endings) is the winning act of level 5, the cat on the far
    /// shelf, at about 1.1 %; this leaves room for the moment a slow renderer catches.
    /// </summary>
    public const double MIN_SHARE = 0.75;

    private const string CHOICES = "1,2,1,2,1,2,1,2,1,2,1,2";
    private static readonly string[] Moments = ["menu", "choice", "act", "end"];

    private readonly string dir = Directory.CreateTempSubdirectory("cat-visibility-").FullName;

    private bool passed;

    // A failed run keeps its key frames for a look at the framings it names.
    public void Dispose()
    {
        if (!passed) return;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public async Task At_every_key_frame_of_every_level_the_cat_shows_at_540x960_and_at_1080x1920()
    {
        var runs = await Task.WhenAll(Play(540, 960), Play(1080, 1920));
        var problems = new List<string>();
        foreach (var (size, shares) in runs)
        {
            log.WriteLine($"{size}: " + string.Join(" ", shares.Select(s => $"{s.Key}={s.Value:0.00}%")));
            for (int n = 1; n <= 12; n++)
                foreach (var moment in Moments)
                {
                    string shot = $"{n}-{moment}";
                    string where = $"{size} level {(n + 1) / 2} option {(n % 2 == 1 ? 1 : 2)} {moment}";
                    if (!shares.TryGetValue(shot, out double share)) problems.Add($"{where}: no share printed");
                    else if (share < MIN_SHARE) problems.Add($"{where}: the cat shows in {share:0.00}% of the picture (at least {MIN_SHARE:0.00}%)");
                }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems) + $"\nkey frames: {dir}");
        passed = true;
    }

    private async Task<(string Size, Dictionary<string, double> Shares)> Play(int width, int height)
    {
        string size = $"{width}x{height}";
        var (code, printed, complaints) = await WindowProcess.RunAsync("CatStream.dll", "1280x2000x24", TimeSpan.FromMinutes(30),
            "--autoplay", CHOICES, "--fast-forward", "--screenshots", Path.Combine(dir, size), "--seed", "3", "--size", size, "--data-dir", Path.Combine(dir, size + "-data"));
        Assert.True(code == 0, $"{size}: {complaints}{printed}");

        var shares = new Dictionary<string, double>();
        foreach (Match m in ShareLine().Matches(printed))
            shares[m.Groups[1].Value] = double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        return (size, shares);
    }

    [GeneratedRegex(@"^shot=(\d+-[a-z]+) cat=([\d.]+)%$", RegexOptions.Multiline)]
    private static partial Regex ShareLine();
}
