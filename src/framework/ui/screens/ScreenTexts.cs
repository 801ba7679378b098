// The words of the framework screens, so a game words them its own way in one place. A desktop
// is clicked, not tapped: the start button and the tap hint have words of their own there.
using Engine;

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
    public string DesktopStart { get; init; } = "PLAY";
    public string DesktopTap { get; init; } = "CLICK!";
    public string FullScreen { get; init; } = "Full screen";
    public string Volume { get; init; } = "Volume";
    public string Paused { get; init; } = "PAUSED";
    public string Resume { get; init; } = "RESUME";
    public string MainMenu { get; init; } = "Main menu";
    public string Quit { get; init; } = "Quit";

    /// <summary>The words for a device: on a desktop the start button and the tap hint say what a mouse does.</summary>
    public ScreenTexts For(DeviceKind device) => device == DeviceKind.Desktop ? With(DesktopStart, DesktopTap) : this;

    private ScreenTexts With(string start, string tap) => new()
    {
        Title = Title, Subtitle = Subtitle, Start = start, Settings = Settings, Vibration = Vibration, Sound = Sound,
        LevelCompleted = LevelCompleted, LevelFailed = LevelFailed, Restart = Restart, Next = Next,
        RewardedRestart = RewardedRestart, NoThanks = NoThanks, Bonus = Bonus, Claim = Claim, Yes = Yes, No = No,
        Swipe = Swipe, Tap = tap, NextUnlock = NextUnlock, Unlocked = Unlocked, Equip = Equip,
        DesktopStart = DesktopStart, DesktopTap = DesktopTap, FullScreen = FullScreen, Volume = Volume,
        Paused = Paused, Resume = Resume, MainMenu = MainMenu, Quit = Quit,
    };
}
