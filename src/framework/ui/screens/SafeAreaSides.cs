// Keeps a band that stretches across the screen clear of the safe area's left and right insets
// (a side notch in landscape), so the buttons in its corners stay reachable. Heights are left to
// the notch compensator.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public sealed class SafeAreaSides : UiBehaviour
{
    public Canvas? canvas;
    private int seenWidth, seenHeight;
    private Rect seenSafeArea;

    protected override void OnEnable() => Fit();

    protected override void OnFrame()
    {
        var screen = SceneObject.World.Screen;
        if (screen.Width != seenWidth || screen.Height != seenHeight || screen.SafeArea != seenSafeArea) Fit();
    }

    private void Fit()
    {
        if (canvas is null) return;
        var screen = SceneObject.World.Screen;
        seenWidth = screen.Width;
        seenHeight = screen.Height;
        seenSafeArea = screen.SafeArea;
        float unitsPerPixel = CanvasAspectFit.HeightInUnits(canvas, screen) / Math.Max(1, screen.Height);
        float left = MathF.Max(0f, seenSafeArea.X) * unitsPerPixel;
        float right = MathF.Max(0f, screen.Width - seenSafeArea.XMax) * unitsPerPixel;
        var rt = RectTransform;
        rt.SizeOffset = new Vector2(-(left + right), rt.SizeOffset.Y);
        rt.AnchoredPosition = new Vector2(left - rt.Pivot.X * (left + right), rt.AnchoredPosition.Y);
    }
}
