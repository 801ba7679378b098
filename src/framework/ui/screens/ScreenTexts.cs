// The words of the framework screens, so a game words them its own way in one place.
namespace TavixNamespace;

public sealed class ScreenTexts
{
    public string Title { get; init; } = "TAVIX";
    public string Subtitle { get; init; } = "";
    public string Start { get; init; } = "TAP TO PLAY";
    public string Settings { get; init; } = "SETTINGS";
    public string Vibration { get; init; } = "Vibration";
    public string Sound { get; init; } = "Sound";
    public string LevelCompleted { get; init; } = "LEVEL COMPLETE!";
    public string LevelFailed { get; init; } = "LEVEL FAILED";
    public string Restart { get; init; } = "RESTART";
    public string Next { get; init; } = "NEXT";
    public string RewardedRestart { get; init; } = "RETRY";
    public string NoThanks { get; init; } = "No thanks";
    public string Bonus { get; init; } = "BONUS!";
    public string Claim { get; init; } = "CLAIM";
    public string Yes { get; init; } = "YES";
    public string No { get; init; } = "NO";
    public string Ok { get; init; } = "OK";
    public string Swipe { get; init; } = "SWIPE TO PLAY";
    public string Tap { get; init; } = "TAP!";
    public string NextUnlock { get; init; } = "NEXT UNLOCK";
    public string Unlocked { get; init; } = "UNLOCKED!";
    public string Equip { get; init; } = "WEAR IT";
}
