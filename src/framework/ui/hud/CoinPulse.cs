// The coin counter's pulse: out to a larger scale and back, in real time. Restarting it while it
// runs starts over from the current size, so coins landing in quick succession keep it beating
// without piling up animations.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public sealed class CoinPulse : Behaviour
{
    public float scale = 1.25f;
    /// <summary>Seconds out, and as many back.</summary>
    public float halfDuration = 0.133f;
    private float t = -1f;

    public bool IsPulsing => t >= 0f;

    public void Pulse()
    {
        t = 0f;
        Enabled = true;
    }

    protected override void OnCreate() => Enabled = false;

    protected override void OnFrame()
    {
        t += Time.UnscaledDeltaTime;
        float phase = t / halfDuration;
        if (phase >= 2f)
        {
            t = -1f;
            Transform.LocalScale = Vector3.One;
            Enabled = false;
            return;
        }
        float k = phase < 1f ? phase : 2f - phase;
        Transform.LocalScale = new Vector3(1f + (scale - 1f) * k);
    }
}
