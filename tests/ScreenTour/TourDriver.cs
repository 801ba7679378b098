/*
 * Drives a scripted tour to one screen by counting frames. Run is called once per frame, waits for
 * the main menu to take input, then numbers the following frames from 1 and carries out the
 * actions listed for the chosen screen at fixed numbers. Shop and HUD coin screens are handed to
 * ShopTourSteps, which gets Press as a callback; the switch handles the rest. The screen "main"
 * has no actions, so the menu simply stays up.
 */
using System.Globalization;
using Engine;
using TavixNamespace;

/// <summary>
/// Plays the part of the player: once the main menu takes input it brings the game to the chosen
/// screen, pressing buttons by their rectangles through the host's scripted pointer.
/// </summary>
internal sealed class TourDriver(TourOptions options) : IFrameSystem
{
    /// <summary>
    /// readyAt stays -1 until the menu is ready. If that happens at frame 12, the t == 2 steps run
    /// at frame 14.
    /// </summary>
    private int frame, readyAt = -1;
    private World? world;

    public void Run(World world)
    {
        // Set before any step runs, because Press reads the host from it, also when ShopTourSteps
        // calls it.
        this.world = world;
        frame++;
        if (Tavix.UI is not { } ui) return;
        if (readyAt < 0)
        {
            if (ui.IsShownAndInteractable(UIElementType.MainMenu)) readyAt = frame;
            return;
        }
        int t = frame - readyAt;
        // True on every frame of a shop tour, even one without an action, so those screens never
        // reach the switch.
        if (ShopTourSteps.Step(options.Screen, t, ui, Press)) return;
        switch (options.Screen)
        {
            case "settings" when t == 2: Press(ui.settingsButton); break;
            case "settings" when t == 30: Press(ui.settingsSoundButton); break; // one switch on, one off
            case "dialog" when t == 2: ui.ShowDialog("Stop the stream and start this level over?", static () => { }, static () => { }); break;
            case "completed" or "failed" or "failed-skip" or "bonus" or "hud" when t == 2: Press(ui.startLevelButton); break;
            case "hud" when t == 8:
                ui.Show(UIElementType.TopRestartButton);
                ui.Show(UIElementType.TopSkipLevelButton);
                ui.Show(UIElementType.TotalCoinsText);
                ui.CalloutLabel = "GREAT STREAM!";
                ui.Show(UIElementType.CalloutText);
                ui.Show(UIElementType.TapToDoStuffTutorial);
                break;
            case "completed" when t == 8: GameManager.Instance.CompleteLevel(0f); break;
            case "failed" when t == 8: GameManager.Instance.FailLevel(0f); break;
            // Set two frames ahead of FailLevel, so the menu type is in place when the level
            // fails.
            case "failed-skip" when t == 6: ui.LevelFailedMenuType = UIModule.LevelFailedMenu.AllowSkip; break;
            case "failed-skip" when t == 8: GameManager.Instance.FailLevel(0f); break;
            case "bonus" when t == 8: ui.HideAllMenus(); ui.Show(UIElementType.BonusLevelRewardMenu); break;
            case "gallery" when t == 2: Press(ui.galleryButton); break;
            // The ring as a key or pad player sees it; the scripted pointer would hide it again.
            case "focus" when t == 30: Focus.RingShown = true; Focus.Current = ui.startLevelButton; break;
            case "choice" or "pause" or "pause-settings" when t == 2: Press(ui.startLevelButton); break;
            case "choice" when t == 4: Focus.RingShown = true; break;
            case "pause" or "pause-settings" when t == 240: GameManager.Instance.Pause(); break;
            case "pause-settings" when t == 270: Press(ui.pauseSettingsButton); break;
            case "gallery" when t == 40:
                var cell = Tavix.Gallery!.GalleryItems[0].icon!.RectTransform.ScreenRect;
                // GalleryWindowTests parses this line with a pattern of digits and dots, so the
                // wording and the invariant culture must stay.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first picture rect: {cell.X:0.#} {cell.Y:0.#} {cell.Width:0.#} {cell.Height:0.#} on {world.Screen.Width}x{world.Screen.Height}"));
                break;
            case "start-click" when t == 2:
                var rect = ui.startLevelButton!.RectTransform.ScreenRect;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start button rect: {rect.X:0.#} {rect.Y:0.#} {rect.Width:0.#} {rect.Height:0.#} on {world.Screen.Width}x{world.Screen.Height}"));
                Press(ui.startLevelButton);
                break;
            case "start-click" when t == 30:
                // Prints False when there is no GameManager; MainMenuWindowTests looks for True.
                Console.WriteLine("level started: " + (GameManager.Instance?.IsGamePlaying ?? false));
                Application.Quit();
                break;
        }
    }

    // Through the host's scripted pointer: down in the next frame, up in the one after, at the centre.
    private void Press(Button? button)
    {
        // A button that can't be pressed is skipped silently, and the step isn't retried because
        // its frame number has passed.
        if (UIModule.PressableRect(button) is not { } rect || world?.Host is not IPointerScript pointer) return;
        pointer.PressPointer(rect.Center);
        pointer.ReleasePointer(rect.Center);
    }
}
