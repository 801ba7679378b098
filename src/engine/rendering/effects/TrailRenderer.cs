// A ribbon that follows its transform: a point is dropped whenever the object has moved far
// enough, and each point fades away after Time seconds of game time.
using System.Numerics;

namespace Engine;

public sealed class TrailRenderer : Component
{
    private Vector3[] points = new Vector3[64];
    private float[] times = new float[64];
    private int first, count;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;
    public float MinVertexDistance { get; set; } = 0.05f;
    public float StartWidth { get; set; } = 0.15f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>While false no new points are added; the old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    public int MaxPoints
    {
        get => points.Length;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(value), "A trail keeps at least two points.");
            var p = new Vector3[value];
            var t = new float[value];
            int keep = Math.Min(count, value);
            for (int i = 0; i < keep; i++) { p[i] = GetPoint(count - keep + i); t[i] = GetPointTime(count - keep + i); }
            points = p; times = t; first = 0; count = keep;
        }
    }

    /// <summary>Points from oldest to newest.</summary>
    public int PointCount => count;
    public Vector3 GetPoint(int index) => points[(first + index) % points.Length];
    public float GetPointTime(int index) => times[(first + index) % points.Length];

    /// <summary>Removes every point; the trail starts again from where the object is.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    internal void Advance(float now)
    {
        while (count > 0 && now - times[first] >= Time)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        if (!Emitting) return;
        var here = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(here, GetPoint(count - 1)) < MinVertexDistance * MinVertexDistance) return;
        if (count == points.Length) { first = (first + 1) % points.Length; count--; }
        int slot = (first + count) % points.Length;
        points[slot] = here;
        times[slot] = now;
        count++;
    }

    protected override void OnEnable() => Engine.RenderScene.Of(SceneObject.World).Add(this);

    protected override void OnDisable()
    {
        Engine.RenderScene.Of(SceneObject.World).Remove(this);
        Clear();
    }
}
