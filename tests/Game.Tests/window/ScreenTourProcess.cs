namespace Game.Tests.window;

/// <summary>Runs the screen tour (the game brought to one screen by a scripted player) in a window under a virtual display.</summary>
public static class ScreenTourProcess
{
    /// <summary>
    /// Runs the tour to <paramref name="screen"/> in a 540 × 960 window with its data in <paramref name="dataDirectory"/>.
    /// The tour counts frames, not seconds, so it fast-forwards: the frames it captures are those a paced run draws.
    /// </summary>
    public static (int Code, string Output) Run(string screen, string dataDirectory, params string[] launcherArgs)
    {
        // The tour draws with a software renderer on a machine it shares with the tests beside it.
        var run = WindowProcess.Run("ScreenTour.dll", "1280x1024x24", TimeSpan.FromMinutes(5),
            ["--screen", screen, "--size", "540x960", "--", "--data-dir", dataDirectory, "--fast-forward", .. launcherArgs]);
        return (run.ExitCode, run.Output + run.Error);
    }
}
