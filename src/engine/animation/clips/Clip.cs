// An animation authored in code: curves on named properties of named descendants, with a length
// and a wrap mode. A clip of length 0 is a pose: its curves are read at time 0.
namespace Engine;

public enum ClipWrap
{
    /// <summary>Plays once and stops at the end.</summary>
    Once,
    /// <summary>Starts over at the end.</summary>
    Loop,
    /// <summary>Plays forwards, then backwards, and so on.</summary>
    PingPong,
    /// <summary>Plays once and keeps holding the end pose.</summary>
    Hold,
}

/// <summary>What a curve drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>Local position; on a UI element, the anchored position.</summary>
    PositionX, PositionY, PositionZ,
    /// <summary>Local Euler angles in degrees.</summary>
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Colour of the object's UI graphic, else a colour target, else its mesh renderer's material.</summary>
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>The object's canvas group alpha, else its graphic's alpha.</summary>
    Alpha,
    /// <summary>A blend-shape weight (0..100) of the object's mesh renderer; the track names the shape.</summary>
    BlendShape,
    /// <summary>The object's active state: on at 0.5 and above.</summary>
    Active,
}

/// <summary>One curve of a clip: a target path ("" is the animated object, "Body/Tail" a descendant), a property and the curve.</summary>
public sealed record ClipTrack(string Path, ClipProperty Property, Curve Curve, string? BlendShape = null);

public sealed class Clip
{
    private readonly List<ClipTrack> tracks = new();
    private float? length;

    public Clip(string name, ClipWrap wrap = ClipWrap.Once, float? length = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        Name = name;
        Wrap = wrap;
        if (length is { } l) Length = l;
    }

    public string Name { get; }
    public ClipWrap Wrap { get; set; }
    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>Seconds; by default the time of the latest keyframe of any track.</summary>
    public float Length
    {
        get
        {
            if (length is { } l) return l;
            float end = 0f;
            for (int i = 0; i < tracks.Count; i++) end = MathF.Max(end, tracks[i].Curve.EndTime);
            return end;
        }
        set => length = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A clip length is 0 or more seconds.");
    }

    /// <summary>Adds a curve on a property of the object at <paramref name="path"/>.</summary>
    public Clip Animate(string path, ClipProperty property, Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (property == ClipProperty.BlendShape) throw new ArgumentException("Blend-shape tracks name their shape: use AnimateBlendShape.", nameof(property));
        tracks.Add(new ClipTrack(path ?? "", property, curve));
        return this;
    }

    public Clip AnimateBlendShape(string path, string shape, Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (string.IsNullOrEmpty(shape)) throw new ArgumentException("Name the blend shape.", nameof(shape));
        tracks.Add(new ClipTrack(path ?? "", ClipProperty.BlendShape, curve, shape));
        return this;
    }

    /// <summary>The time within the clip that <paramref name="time"/> seconds of playing reach, by a wrap mode.</summary>
    public static float WrapTime(float time, float length, ClipWrap wrap)
    {
        if (length <= 0f) return 0f;
        switch (wrap)
        {
            case ClipWrap.Loop:
                float t = time % length;
                return t < 0 ? t + length : t;
            case ClipWrap.PingPong:
                float p = time % (2f * length);
                if (p < 0) p += 2f * length;
                return p <= length ? p : 2f * length - p;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }
}
