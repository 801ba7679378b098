// The framework's screens as this game words them.
using TavixNamespace;

/// <summary>
/// Passes this game's wording to the framework's standard screens; Build has to run before the
/// gallery is added, since that step throws when it finds no menu canvas.
/// </summary>
internal static class GameScreens
{
    public static readonly ScreenTexts Texts = new()
    {
        Title = "CAT STREAM",
        Subtitle = "live from the living room",
        Start = "TAP TO PLAY",
        LevelCompleted = "STREAM WENT VIRAL!",
        LevelFailed = "VIEWERS LEFT...",
        Restart = "TRY AGAIN",
        Next = "NEXT",
        RewardedRestart = "RETRY",
        Bonus = "BONUS!",
    };

    public static void Build(UIModule ui) => StandardScreens.Build(ui, Texts);
}
