// The overlay on a desktop and while paused: keys 1 and 2 press the choice buttons (down with
// the key, up with its release, through the pointer routing as a tap would), and the "LIVE" badge
// reads "PAUSED" in a quiet colour while the game-flow manager holds the level.
using System.Numerics;
using Engine;

internal sealed partial class UIManager
{
    // Authored by the overlay's template; the badge is left alone without them.
    public Image? liveBadge;
    public Image? liveDot;
    public Label? liveText;

    private Key heldChoiceKey;
    private bool showingPaused;
    private Color liveColor;

    protected override void OnFrame()
    {
        ShowPaused(GameManager.Instance is { IsPaused: true });
        if (heldChoiceKey != Key.None && !Input.IsKeyHeld(heldChoiceKey))
        {
            heldChoiceKey = Key.None;
            Focus.EndPress(Focus.KeysPointerId);
        }
        if (Input.WasKeyPressed(Key.Digit1)) PressChoice(Key.Digit1, selectionOne);
        else if (Input.WasKeyPressed(Key.Digit2)) PressChoice(Key.Digit2, selectionTwo);
    }

    private void PressChoice(Key key, Label choice)
    {
        // Only a choice on show: the buttons take taps while the panel is still clear.
        var button = EnclosingButton(choice);
        if (Focus.CanFocus(button) && Focus.BeginPress(button, Focus.KeysPointerId)) heldChoiceKey = key;
    }

    private void ShowPaused(bool paused)
    {
        if (paused == showingPaused || liveBadge is null || liveText is null) return;
        showingPaused = paused;
        if (paused) liveColor = liveBadge.Color;
        liveBadge.Color = paused ? OverlayPalette.Paused : liveColor;
        liveText.Text = paused ? StreamOverlay.PAUSED_TEXT : StreamOverlay.LIVE_TEXT;
        // The word is longer than "LIVE": it takes the dot's place while the stream stands still.
        liveDot?.SceneObject.SetActive(!paused);
        liveText.RectTransform.AnchoredPosition = new Vector2(paused ? 16 : 44, 0);
        liveText.RectTransform.SizeOffset = new Vector2(paused ? 108 : 84, 40);
    }
}
