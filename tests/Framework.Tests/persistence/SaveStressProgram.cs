// The test assembly's entry point. Run as "dotnet Framework.Tests.dll --save-stress DIR" it becomes
// the child process of the kill test: it saves one progress record after another, for ever, until
// it is killed ("--analytics-fill DIR" runs the full-disk child of the analytics tests instead).
// Under the test runner it is never called.
using TavixNamespace;

namespace Framework.Tests.Persistence;

public static class SaveStressProgram
{
    public const string Mode = "--save-stress";
    public const string Ready = "saving";

    public static int Main(string[] args)
    {
        if (args is [Analytics.AnalyticsFillProgram.Mode, var folder]) return Analytics.AnalyticsFillProgram.Run(folder);
        if (args.Length != 2 || args[0] != Mode) return 0;
        var path = Path.Combine(args[1], GalleryModule.SAVE_FILE_NAME);
        // Goes on from the record a previous, killed run left behind.
        int next = (SaveFile.Load<GalleryModule.SaveData>(path)?.totalPlayedLevelCount ?? 0) + 1;
        SaveFile.Save(path, Record(next++));
        Console.WriteLine(Ready);
        while (true) SaveFile.Save(path, Record(next++));
    }

    /// <summary>The n-th record saved: its lists change length and content with n, so a torn file could not pass for a whole one.</summary>
    internal static GalleryModule.SaveData Record(int n)
    {
        int count = 1000 + n % 700;
        return new GalleryModule.SaveData
        {
            passedLevels = Enumerable.Range(0, count).Select(i => $"level-{i}-{n}").ToList(),
            highscores = Enumerable.Range(n, count).ToList(),
            activeLevelIndex = n % count,
            activeLevelID = $"level-{n % count}-{n}",
            stage = n / 3,
            checkpoint = n % 3,
            totalPlayedLevelCount = n,
        };
    }
}
