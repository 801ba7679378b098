// What tests and tools ask the UI when they play the game as a player would: whether an element
// is on screen and takes input, and where a button is, so it can be pressed by its rectangle.
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    /// <summary>
    /// True when an element of that kind is visible, its object is active and nothing above it
    /// lets pointer hits pass or forbids interaction (a hiding fade stops taking input at once).
    /// </summary>
    public bool IsShownAndInteractable(UIElementType kind)
    {
        if (Registered(kind) is not { IsVisible: true } element) return false;
        var handler = element.NavigationHandler!;
        return handler.SceneObject.ActiveInHierarchy && TakesInput(handler.Transform) && !IsCovered();
    }

    /// <summary>True while the fade overlay covers the screen or is on its way.</summary>
    public bool IsCovered() => fadeOverlay is { IsVisible: true } || (fadeOverlay?.NavigationHandler?.SceneObject.ActiveInHierarchy ?? false);

    /// <summary>
    /// The button's rectangle on the screen (pixels, origin bottom-left) while a tap there would
    /// reach it: active, interactable, and under no group that lets pointer hits pass; null otherwise.
    /// </summary>
    public static Rect? PressableRect(Button? button)
    {
        if (button is null || !button.IsInteractable || !TakesInput(button.Transform)) return null;
        var rect = button.RectTransform.ScreenRect;
        return rect.Width > 0 && rect.Height > 0 ? rect : null;
    }

    private static bool TakesInput(Transform element)
    {
        for (var t = element; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { } g && g.IsActiveAndEnabled && (!g.BlocksPointerHits || !g.Interactable)) return false;
        return true;
    }
}
