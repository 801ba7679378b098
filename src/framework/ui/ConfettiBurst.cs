// A burst of confetti pieces thrown up from the bottom of its element, falling back under
// gravity and fading. The pieces are made once; a burst only moves them, so it allocates nothing.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public sealed class ConfettiBurst : UiBehaviour
{
    /// <summary>
    /// Must not be empty when there are pieces, because OnCreate takes the index modulo its length.
    /// Later changes have no effect on pieces already made.
    /// </summary>
    public Color[] colors = [Color.White];
    public int pieceCount = 48;
    public float lifetime = 1.8f;
    public float gravity = 1700f;

    /// <summary>
    /// These three arrays run in parallel: one index means the same piece in each.
    /// </summary>
    private Image[] pieces = [];
    private Vector2[] velocity = [];
    private float[] spin = [];
    private float age;
    private bool playing;

    public bool IsPlaying => playing;

    protected override void OnCreate()
    {
        pieces = new Image[pieceCount];
        velocity = new Vector2[pieceCount];
        spin = new float[pieceCount];
        for (int i = 0; i < pieceCount; i++)
        {
            var image = UiBuilder.Image(Transform, "Confetti", null, colors[i % colors.Length]);
            image.RaycastTarget = false;
            image.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(18, 30));
            pieces[i] = image;
        }
        Show(false);
    }

    /// <summary>
    /// Can be called during a burst: every piece is placed anew and the age restarts.
    /// </summary>
    public void Play()
    {
        var size = RectTransform.Size;
        var rng = SceneObject.World.Random;
        for (int i = 0; i < pieces.Length; i++)
        {
            // Two fountains from the lower corners, aimed up and inwards.
            bool left = (i & 1) == 0;
            float x = left ? -size.X * 0.42f : size.X * 0.42f;
            pieces[i].RectTransform.AnchoredPosition = new Vector2(x, -20f);
            // 118 is 180 - 62, so the right fountain mirrors the left; each piece strays up to 16
            // degrees.
            float angle = (left ? 62f : 118f) + rng.Range(-16f, 16f);
            // Scaled by the element's height, while gravity is a fixed amount.
            float speed = size.Y * rng.Range(0.75f, 1.15f);
            float rad = angle * (MathF.PI / 180f);
            velocity[i] = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * speed;
            spin[i] = rng.Range(-540f, 540f);
            pieces[i].RectTransform.Angle = rng.Range(0f, 360f);
        }
        age = 0f;
        playing = true;
        Show(true);
    }

    public void Stop()
    {
        playing = false;
        Show(false);
    }

    protected override void OnFrame()
    {
        if (!playing) return;
        // Unscaled time keeps the confetti moving when the game's time is slowed or paused.
        float dt = Time.UnscaledDeltaTime;
        age += dt;
        if (age >= lifetime)
        {
            Stop();
            return;
        }
        // Opaque for the first 60% of the lifetime, then fading evenly: with 1.8 seconds, alpha is
        // 1 until 1.08 and 0.5 at 1.44.
        float fade = 1f - MathF.Max(0f, (age - lifetime * 0.6f) / (lifetime * 0.4f));
        for (int i = 0; i < pieces.Length; i++)
        {
            var rt = pieces[i].RectTransform;
            velocity[i].Y -= gravity * dt;
            // Sideways drag, about 1% per frame at 60 frames a second.
            velocity[i].X *= 1f - 0.6f * dt;
            rt.AnchoredPosition += velocity[i] * dt;
            rt.Angle += spin[i] * dt;
            var c = pieces[i].Color;
            pieces[i].Color = c with { A = fade };
        }
    }

    private void Show(bool on)
    {
        for (int i = 0; i < pieces.Length; i++) pieces[i].Enabled = on;
    }
}
