// Clips authored as whole poses: every channel a model's rig lists is written by every clip (at
// its rest value unless the clip moves it), so a cross-fade between any two clips always blends
// complete poses and nothing is left where an earlier clip put it.
using Engine;

/// <summary>One animated channel of a rig and the value it has as built; a class, so the lists of them share the runtime's ready-made code.</summary>
internal sealed record RigChannel(string Path, ClipProperty Property, float Resting, string Shape);

/// <summary>The animated channels of a model, each with the value it has as built.</summary>
internal sealed class Rig
{
    private readonly List<RigChannel> channels = new();

    public IReadOnlyList<RigChannel> Channels => channels;

    public Rig Channel(string path, ClipProperty property, float rest = 0f)
    {
        channels.Add(new RigChannel(path, property, rest, ""));
        return this;
    }

    /// <summary>A blend-shape weight (0..100) of the renderer at <paramref name="path"/>.</summary>
    public Rig Shape(string path, string shape, float rest = 0f)
    {
        channels.Add(new RigChannel(path, ClipProperty.BlendShape, rest, shape));
        return this;
    }

    /// <summary>The three Euler channels of a joint built unturned.</summary>
    public Rig Joint(string path) =>
        Channel(path, ClipProperty.RotationX).Channel(path, ClipProperty.RotationY).Channel(path, ClipProperty.RotationZ);
}

internal sealed class PoseClip
{
    private const int KeysPerCycle = 8;
    private readonly Rig rig;
    private readonly Dictionary<(string, ClipProperty, string), Curve> curves = new();
    private readonly string name;
    private readonly float length;
    private readonly ClipWrap wrap;

    public PoseClip(Rig rig, string name, float length, ClipWrap wrap)
    {
        this.rig = rig;
        this.name = name;
        this.length = length;
        this.wrap = wrap;
    }

    public PoseClip Hold(string path, ClipProperty property, float value) => Set(path, property, Curve.Constant(value));

    /// <summary>A sine about <paramref name="mid"/> that repeats a whole number of times over the clip, so loops join up.</summary>
    public PoseClip Wave(string path, ClipProperty property, float mid, float amplitude, int cycles = 1, float phase = 0f)
    {
        int n = Math.Max(1, cycles) * KeysPerCycle;
        var keys = new Keyframe[n + 1];
        float omega = MathF.Tau * cycles / length;
        for (int i = 0; i <= n; i++)
        {
            float t = length * i / n;
            float a = omega * t + MathF.Tau * phase;
            float slope = amplitude * omega * MathF.Cos(a);
            keys[i] = new Keyframe(t, mid + amplitude * MathF.Sin(a), slope, slope);
        }
        return Set(path, property, new Curve(keys));
    }

    /// <summary>A smooth path through (time, value) points that eases in at the first and out at the last.</summary>
    public PoseClip Keys(string path, ClipProperty property, params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            float slope = 0f;
            if (i > 0 && i < points.Length - 1)
            {
                var (t0, v0) = points[i - 1];
                var (t1, v1) = points[i + 1];
                // Catmull-Rom, flattened at turning points so a pose is not overshot.
                bool turning = (points[i].Value - v0) * (v1 - points[i].Value) <= 0f;
                slope = turning || t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
            }
            keys[i] = new Keyframe(points[i].Time, points[i].Value, slope, slope);
        }
        return Set(path, property, new Curve(keys));
    }

    public PoseClip Set(string path, ClipProperty property, Curve curve)
    {
        curves[(path, property, "")] = curve;
        return this;
    }

    public PoseClip Shape(string path, string shape, Curve curve)
    {
        curves[(path, ClipProperty.BlendShape, shape)] = curve;
        return this;
    }

    public Clip Build()
    {
        var clip = new Clip(name, wrap, length);
        var written = new HashSet<(string, ClipProperty, string)>();
        foreach (var (path, property, rest, shape) in rig.Channels)
        {
            if (!written.Add((path, property, shape))) continue;
            Add(clip, path, property, shape, curves.TryGetValue((path, property, shape), out var c) ? c : Curve.Constant(rest));
        }
        foreach (var ((path, property, shape), curve) in curves)
            if (written.Add((path, property, shape))) Add(clip, path, property, shape, curve);
        return clip;
    }

    private static void Add(Clip clip, string path, ClipProperty property, string shape, Curve curve)
    {
        if (property == ClipProperty.BlendShape) clip.AnimateBlendShape(path, shape, curve);
        else clip.Animate(path, property, curve);
    }
}
