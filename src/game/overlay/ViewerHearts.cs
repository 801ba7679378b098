// Hearts that float up the side of the stream: one now and then while the stream goes well, a
// rush when viewers pour in, and a few broken hearts and sad faces that sink away when they leave
// (after which the hearts stop). The images are a fixed pool the template makes; a
// burst reuses the ones that finished (or the oldest), so reactions cost nothing in steady frames.
using System.Numerics;
using Engine;

internal sealed class ViewerHearts : UiBehaviour
{
    // Authored by the overlay's template: images under this object, placed from its bottom centre.
    public Image[] pool = [];
    public Sprite? heart;
    public Sprite? brokenHeart;
    public Sprite? sadFace;
    public Color[] heartColors = [Color.FromHex(0xFF5E7E)];
    public Color brokenColor = Color.FromHex(0x9AA3C7);
    /// <summary>How far hearts rise, in canvas units.</summary>
    public float riseHeight = 900f;
    /// <summary>Half the width hearts wander across.</summary>
    public float spread = 90f;
    public float heartSize = 96f;
    /// <summary>Seconds between the single hearts sent while nobody is leaving; 0 sends none.</summary>
    public float trickleInterval = 1.6f;
    public int seed = 11;

    private Particle[] particles = [];
    private Random random = null!;
    private bool trickling = true;
    private float untilTrickle;

    private struct Particle
    {
        public float age, life, x, sway, phase, size, spin;
        public bool sad;
        public bool Alive => life > 0f;
    }

    /// <summary>Particles on their way (including those waiting for their turn in a burst).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < particles.Length; i++) if (particles[i].Alive) n++;
            return n;
        }
    }

    /// <summary>Hearts and sad shapes sent since creation.</summary>
    public int LaunchedCount { get; private set; }

    /// <summary>Particles of the sad kind on their way.</summary>
    public int SadCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < particles.Length; i++) if (particles[i].Alive && particles[i].sad) n++;
            return n;
        }
    }

    protected override void OnCreate()
    {
        random = new Random(seed);
        untilTrickle = trickleInterval;
        particles = new Particle[pool.Length];
        for (int i = 0; i < pool.Length; i++)
        {
            pool[i].RaycastTarget = false;
            pool[i].Color = pool[i].Color.WithAlpha(0f);
        }
    }

    /// <summary>More viewers: a rush of hearts, more for a bigger change. Fewer (or none): a few sad shapes, and no more hearts.</summary>
    public void Burst(int change)
    {
        bool sad = change <= 0;
        trickling = !sad;
        int count = sad ? 5 : Math.Clamp(6 + change / 60, 6, 22);
        for (int n = 0; n < count; n++)
            if (!Launch(sad, n, n * (sad ? 0.22f : 0.08f))) return;
    }

    private bool Launch(bool sad, int n, float delay)
    {
        int i = Free();
        if (i < 0) return false;
        LaunchedCount++;
        ref var p = ref particles[i];
        p.sad = sad;
        p.age = -delay;
        p.life = sad ? Range(2.2f, 2.8f) : Range(1.8f, 2.5f);
        p.x = Range(-spread, spread) * 0.5f;
        p.sway = Range(0.5f, 1f) * spread * 0.6f;
        p.phase = Range(0f, MathF.Tau);
        p.size = heartSize * (sad ? Range(0.8f, 1f) : Range(0.6f, 1.1f));
        p.spin = Range(-12f, 12f);
        var image = pool[i];
        image.Sprite = sad ? (n % 2 == 0 ? brokenHeart : sadFace) : heart;
        var tint = sad ? (image.Sprite == sadFace ? Color.White : brokenColor) : heartColors[random.Next(heartColors.Length)];
        image.Color = tint.WithAlpha(0f);
        image.RectTransform.SizeOffset = new Vector2(p.size, p.size);
        return true;
    }

    protected override void OnFrame()
    {
        float dt = SceneObject.World.Time.DeltaTime;
        if (trickling && trickleInterval > 0f && (untilTrickle -= dt) <= 0f)
        {
            Launch(sad: false, 0, 0f);
            untilTrickle = trickleInterval * Range(0.5f, 1.5f);
        }
        for (int i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive) continue;
            p.age += dt;
            var image = pool[i];
            if (p.age < 0f) continue;
            float t = p.age / p.life;
            if (t >= 1f)
            {
                p.life = 0f;
                image.Color = image.Color.WithAlpha(0f);
                continue;
            }
            Place(image, p, t);
        }
    }

    private void Place(Image image, in Particle p, float t)
    {
        float y, alpha, scale, angle;
        float wobble = MathF.Sin(p.phase + p.age * 3.2f);
        if (p.sad)
        {
            // A short, tired float up, then a slow sink while it fades.
            y = riseHeight * 0.28f * MathF.Sin(MathF.Min(t * 1.6f, 1f) * MathF.PI * 0.5f) - riseHeight * 0.12f * MathF.Max(0f, t - 0.6f);
            alpha = t < 0.1f ? t / 0.1f : t > 0.65f ? 1f - (t - 0.65f) / 0.35f : 1f;
            scale = 1f;
            angle = wobble * 10f + p.spin;
        }
        else
        {
            float rise = 1f - (1f - t) * (1f - t);
            y = riseHeight * rise;
            alpha = t > 0.6f ? 1f - (t - 0.6f) / 0.4f : 1f;
            // A quick pop to full size as the heart appears.
            scale = t < 0.08f ? 0.4f + 0.8f * (t / 0.08f) : t < 0.14f ? 1.2f - 0.2f * ((t - 0.08f) / 0.06f) : 1f;
            angle = wobble * 14f;
        }
        var rt = image.RectTransform;
        rt.AnchoredPosition = new Vector2(p.x + wobble * p.sway * t, y);
        var s = new Vector3(scale, scale, 1f);
        if (rt.LocalScale != s) rt.LocalScale = s;
        rt.Angle = angle;
        image.Color = image.Color.WithAlpha(alpha);
    }

    // A finished particle, or else the one furthest along.
    private int Free()
    {
        int oldest = -1;
        float oldestT = float.MinValue;
        for (int i = 0; i < particles.Length; i++)
        {
            if (!particles[i].Alive) return i;
            float t = particles[i].age / particles[i].life;
            if (t > oldestT) { oldestT = t; oldest = i; }
        }
        return oldest;
    }

    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
