using Engine;

namespace TavixNamespace;

/// <summary>A root canvas and the elements under it, so hiding the last visible one can switch the canvas off.</summary>
public sealed class UIElementCanvas(Canvas canvas, UIElement[] uiElements)
{
    public Canvas Canvas { get; } = canvas;
    public UIElement[] UIElements { get; } = uiElements;

    internal bool AnyVisible()
    {
        for (int i = 0; i < UIElements.Length; i++)
            if (UIElements[i].IsVisible) return true;
        return false;
    }
}
