// Keeps a portrait-authored overlay whole on any screen: the canvas scales by the width on
// screens narrower than its reference and by the height on wider ones (landscape, tablets), so
// the reference rectangle always fits; and one child is kept over the screen's safe area.
using System.Numerics;
using Engine;

internal sealed class OverlayScreenFit : Behaviour
{
    // Authored by the overlay's template.
    public Canvas canvas = null!;
    public RectTransform safeArea = null!;

    protected override void OnCreate() => Fit();

    protected override void OnLateFrame() => Fit();

    private void Fit()
    {
        var screen = SceneObject.World.Screen;
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        var reference = canvas.ReferenceResolution;
        canvas.MatchWidthOrHeight = w / h < reference.X / reference.Y ? 0f : 1f;
        var area = screen.SafeArea;
        safeArea.AnchorMin = new Vector2(Math.Clamp(area.X / w, 0f, 1f), Math.Clamp(area.Y / h, 0f, 1f));
        safeArea.AnchorMax = new Vector2(Math.Clamp(area.XMax / w, 0f, 1f), Math.Clamp(area.YMax / h, 0f, 1f));
    }
}
