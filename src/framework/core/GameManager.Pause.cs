// Pausing a level: game time stops (physics, game-time waits, tweens and the level's script with
// it) and the pause menu shows; menus and fades go on in real time. A level pauses on Esc, P or a
// pad's Start, and when the window loses the keyboard to another one, as a phone pauses a game
// the player left.
using Engine;
using TavixNamespace;

public partial class GameManager
{
    /// <summary>True while a level is paused.</summary>
    public bool IsPaused { get; private set; }

    private float timeScaleBeforePause = 1f;
    private bool windowWasFocused = true;

    /// <summary>Pauses the level being played; false when none is, or it already is paused.</summary>
    public bool Pause()
    {
        if (!GameStarted || IsPaused) return false;
        IsPaused = true;
        timeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        Tavix.UI.Show(UIElementType.PauseMenu, TOGGLE);
        return true;
    }

    /// <summary>Gives the level its time back and closes the pause menu.</summary>
    public bool Resume()
    {
        if (!IsPaused) return false;
        IsPaused = false;
        Time.TimeScale = timeScaleBeforePause;
        Tavix.UI.Hide(UIElementType.PauseMenu, TOGGLE);
        return true;
    }

    /// <summary>Leaves the paused level for the main menu; the level is played again from its start.</summary>
    public bool QuitToMainMenu()
    {
        if (!Resume()) return false;
        GameStarted = false;
        LoadActiveLevel();
        return true;
    }

    private void FollowWindowFocus()
    {
        bool focused = WindowPresence.IsFocused;
        if (windowWasFocused && !focused) Pause();
        windowWasFocused = focused;
    }

    // A reload while paused (or this manager going for any reason) must not leave the game frozen.
    protected override void OnDestroy()
    {
        if (IsPaused) Time.TimeScale = timeScaleBeforePause;
        base.OnDestroy();
    }
}
