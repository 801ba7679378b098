// A slow, gentle scale pulse in real time that invites a tap (the start button's "tap to play").
using System.Numerics;
using Engine;

namespace TavixNamespace;

public sealed class Breathe : Behaviour
{
    public float amount = 0.045f;
    public float period = 1.6f;
    private float t;

    protected override void OnEnable() => t = 0f;

    protected override void OnFrame()
    {
        t += Time.UnscaledDeltaTime;
        float s = 1f + amount * 0.5f * (1f - MathF.Cos(t * MathF.Tau / period));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
