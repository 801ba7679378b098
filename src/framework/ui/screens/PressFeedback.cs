// Makes a button feel pressed: it shrinks a little while held and springs back when released,
// in real time so it works while the game is paused. No tween: tweens are killed on every reload.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public sealed class PressFeedback : UiBehaviour
{
    public float pressedScale = 0.92f;
    /// <summary>The button whose press it shows; the one on the same object unless set.</summary>
    public Button? button;
    private float scale = 1f;

    protected override void OnCreate() => button ??= SceneObject.GetComponent<Button>();

    protected override void OnDisable()
    {
        scale = 1f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnFrame()
    {
        float target = button is { IsPressed: true } ? pressedScale : 1f;
        if (scale == target) return;
        float step = Time.UnscaledDeltaTime * 14f;
        scale = MathF.Abs(target - scale) <= 0.002f ? target : scale + (target - scale) * MathF.Min(1f, step);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
