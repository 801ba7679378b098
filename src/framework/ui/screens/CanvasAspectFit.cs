// Keeps a portrait layout whole on any window: screens narrower than the reference aspect match
// the width (the layout grows taller), wider ones match the height (the layout is centred with
// room at the sides), so nothing authored on the 1080 × 1920 canvas falls off the screen.
using Engine;

namespace TavixNamespace;

public sealed class CanvasAspectFit : Behaviour
{
    private Canvas? canvas;

    protected override void OnCreate()
    {
        canvas = SceneObject.GetComponent<Canvas>();
        Fit();
    }

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        if (canvas is null) return;
        var screen = SceneObject.World.Screen;
        var reference = canvas.ReferenceResolution;
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        canvas.MatchWidthOrHeight = aspect > reference.X / reference.Y ? 1f : 0f;
    }
}
