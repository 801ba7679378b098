// The playback of one clip on a clip animation component: its time, speed and whether it plays.
namespace Engine;

public sealed class ClipState
{
    internal ClipBinding? binding;

    internal ClipState(Clip clip) => Clip = clip;

    public Clip Clip { get; }
    public string Name => Clip.Name;
    public float Length => Clip.Length;

    /// <summary>Seconds played since the start (past the length for loops).</summary>
    public float Time { get; set; }

    /// <summary>Multiplies the passing of time; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public ClipWrap Wrap { get; set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>Time as a fraction of the length: 1 is the end of the first pass.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : (IsPlaying ? 0f : 1f);
        set => Time = value * Length;
    }
}
