// Tweens of UI values: a canvas group's alpha (fades of whole panels), a graphic's colour and
// alpha, and an element's anchored position. Each tween's target is the component it changes.
using System.Numerics;

namespace Engine;

public static class UiTweens
{
    public static Tween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tween.Float(group, static g => g.Alpha, static (g, a) => g.Alpha = a, to, duration);

    public static Tween TweenColor(this Graphic graphic, Color to, float duration) =>
        Tween.Color(graphic, static g => g.Color, static (g, c) => g.Color = c, to, duration);

    public static Tween TweenAlpha(this Graphic graphic, float to, float duration) =>
        Tween.Float(graphic, static g => g.Color.A, static (g, a) => g.Color = g.Color with { A = a }, to, duration);

    public static Tween TweenAnchoredY(this RectTransform rt, float to, float duration) =>
        Tween.Float(rt, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y), to, duration);

    public static Tween TweenAnchoredX(this RectTransform rt, float to, float duration) =>
        Tween.Float(rt, static r => r.AnchoredPosition.X, static (r, x) => r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y), to, duration);
}
