using System.Globalization;
using System.Numerics;
using Engine;
using TavixNamespace;

/// <summary>
/// Plays the part of the player: once the main menu takes input it brings the game to the chosen
/// screen, pressing buttons through this frame's pointer input as a mouse would.
/// </summary>
internal sealed class TourDriver(TourOptions options) : IFrameSystem
{
    private int frame, readyAt = -1;
    private Vector2? pressAt;
    private int pressFrame;

    public void Run(World world)
    {
        frame++;
        ApplyPress(world);
        if (Tavix.UI is not { } ui) return;
        if (readyAt < 0)
        {
            if (ui.IsShownAndInteractable(UIElementType.MainMenu)) readyAt = frame;
            return;
        }
        int t = frame - readyAt;
        switch (options.Screen)
        {
            case "settings" when t == 2: Press(ui.settingsButton); break;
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
            case "failed-skip" when t == 6: ui.LevelFailedMenuType = UIModule.LevelFailedMenu.AllowSkip; break;
            case "failed-skip" when t == 8: GameManager.Instance.FailLevel(0f); break;
            case "bonus" when t == 8: ui.HideAllMenus(); ui.Show(UIElementType.BonusLevelRewardMenu); break;
            case "gallery" when t == 2: Press(ui.galleryButton); break;
            case "gallery" when t == 40:
                var cell = Tavix.Gallery!.GalleryItems[0].icon!.RectTransform.ScreenRect;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first picture rect: {cell.X:0.#} {cell.Y:0.#} {cell.Width:0.#} {cell.Height:0.#} on {world.Screen.Width}x{world.Screen.Height}"));
                break;
            case "start-click" when t == 2:
                var rect = ui.startLevelButton!.RectTransform.ScreenRect;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start button rect: {rect.X:0.#} {rect.Y:0.#} {rect.Width:0.#} {rect.Height:0.#} on {world.Screen.Width}x{world.Screen.Height}"));
                Press(ui.startLevelButton);
                break;
            case "start-click" when t == 30:
                Console.WriteLine("level started: " + (GameManager.Instance?.IsGamePlaying ?? false));
                Application.Quit();
                break;
        }
    }

    private void Press(Button? button)
    {
        if (button is null) return;
        pressAt = button.RectTransform.ScreenRect.Center;
        pressFrame = frame + 1;
    }

    // Down in one frame and up in the next, at the button's centre, as a finger on the window
    // would be reported; the frame's own snapshot (the idle mouse) is replaced.
    private void ApplyPress(World world)
    {
        if (pressAt is not { } at) return;
        var input = world.Input;
        if (frame == pressFrame)
        {
            input.BeginSnapshot();
            input.SetPointer(at, true);
            input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        }
        else if (frame == pressFrame + 1)
        {
            input.BeginSnapshot();
            // The window already reported the mouse up; hold it for an instant so the release is an edge.
            input.SetPointer(at, true);
            input.SetPointer(at, false);
            input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
            pressAt = null;
        }
    }
}
