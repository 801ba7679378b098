// A value over time through keyframes, smooth (cubic Hermite with each key's tangents) or held
// (a key with HoldAfter keeps its value until the next one). Before the first key and after the
// last the curve holds their values.
namespace Engine;

public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f, bool HoldAfter = false);

public sealed class Curve
{
    private readonly Keyframe[] keys;

    public Curve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
        for (int i = 0; i < this.keys.Length; i++)
            if (!float.IsFinite(this.keys[i].Time) || !float.IsFinite(this.keys[i].Value))
                throw new ArgumentException("Keyframe times and values are finite numbers.", nameof(keys));
    }

    public ReadOnlySpan<Keyframe> Keys => keys;
    public float StartTime => keys[0].Time;
    public float EndTime => keys[^1].Time;

    /// <summary>One value at all times.</summary>
    public static Curve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), starting and ending at rest.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Values that jump at their times and hold in between (for on/off states).</summary>
    public static Curve Steps(params (float time, float value)[] steps)
    {
        var k = new Keyframe[steps.Length];
        for (int i = 0; i < steps.Length; i++) k[i] = new Keyframe(steps[i].time, steps[i].value, HoldAfter: true);
        return new Curve(k);
    }

    /// <summary>Straight lines through the given points.</summary>
    public static Curve Lines(params (float time, float value)[] points)
    {
        var k = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            float outSlope = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0f;
            k[i] = new Keyframe(points[i].time, points[i].value, i > 0 ? inSlope : outSlope, i < points.Length - 1 ? outSlope : inSlope);
        }
        return new Curve(k);
    }

    private static float Slope((float time, float value) a, (float time, float value) b) =>
        b.time != a.time ? (b.value - a.value) / (b.time - a.time) : 0f;

    public float Evaluate(float time)
    {
        var k = keys;
        if (float.IsNaN(time) || time <= k[0].Time) return k[0].Value;
        if (time >= k[^1].Time) return k[^1].Value;
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].Time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref k[lo];
        ref readonly var b = ref k[hi];
        if (a.HoldAfter) return a.Value;
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float t = (time - a.Time) / span, t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
