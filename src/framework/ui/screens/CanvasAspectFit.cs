// Keeps a portrait layout whole on any window: screens narrower than the reference aspect match
// the width (the layout grows taller), wider ones match the height (the layout is centred with
// room at the sides), so nothing authored on the 1080 × 1920 canvas falls off the screen.
using System.Numerics;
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

    protected override void OnEnable() => Fit();

    private void Fit()
    {
        if (canvas is not null) canvas.MatchWidthOrHeight = MatchFor(canvas.ReferenceResolution, SceneObject.World.Screen);
    }

    /// <summary>0 (match the width) for screens narrower than the reference aspect, 1 (match the height) for wider ones.</summary>
    public static float MatchFor(Vector2 reference, ScreenState screen)
    {
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        return aspect > reference.X / reference.Y ? 1f : 0f;
    }

    /// <summary>The screen's height in a fitted canvas's units, worked out afresh (also while the canvas is switched off).</summary>
    public static float HeightInUnits(Canvas canvas, ScreenState screen)
    {
        var reference = canvas.ReferenceResolution;
        float w = Math.Max(1, screen.Width), h = Math.Max(1, screen.Height);
        float logW = MathF.Log2(w / reference.X), logH = MathF.Log2(h / reference.Y);
        float scale = MathF.Pow(2f, logW + (logH - logW) * MatchFor(reference, screen));
        return h / scale;
    }
}
