// A power-up's text pop-up: it punches in, rises and fades; DestroySelf clears it away.
using System.Numerics;
using Engine;

namespace RunnerSample;

/// <summary>
/// Animates a pop-up from its age alone: OnCreate keeps the starting position, and OnFrame works
/// out height, scale and alpha afresh from it. It removes nothing itself; the template in
/// RunnerStage gives DestroySelf the same LIFETIME as its delay.
/// </summary>
public sealed class PopUpRise : Behaviour
{
    public const float LIFETIME = 1.1f;
    private const float RISE = 200f, FADE_FROM = 0.6f;

    private RectTransform? rect;
    private CanvasGroup? group;
    private Vector2 start;
    private float age;

    protected override void OnCreate()
    {
        rect = SceneObject.GetComponent<RectTransform>();
        group = SceneObject.GetComponent<CanvasGroup>();
        if (rect is not null) start = rect.AnchoredPosition;
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        float t = Math.Clamp(age / LIFETIME, 0f, 1f);
        // Fast at first, then slowing: at t = 0.5 this is 0.75, so 150 of the 200 units are
        // already covered.
        float rise = 1f - (1f - t) * (1f - t);
        if (rect is not null) rect.AnchoredPosition = start + new Vector2(0, RISE * rise);
        // Grows from 0.6 to 1.15 in 0.15 seconds, then shrinks back to 1 by 0.3 seconds.
        float punch = age < 0.15f ? 0.6f + age / 0.15f * 0.55f : MathF.Max(1f, 1.15f - (age - 0.15f));
        Transform.LocalScale = new Vector3(punch, punch, 1);
        // Opaque until t = 0.6, then linear: t = 0.8 gives half alpha.
        if (group is not null) group.Alpha = t < FADE_FROM ? 1f : 1f - (t - FADE_FROM) / (1f - FADE_FROM);
    }
}
