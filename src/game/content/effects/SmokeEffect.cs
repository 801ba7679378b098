// The "smoke" puff: a soft burst of warm-white clouds that swell, drift up and fade, with a few
// quick wisps around them. It plays once, from where it has been put when its first frame comes,
// and then removes itself.
using System.Numerics;
using Engine;

public static class SmokeEffect
{
    public static SceneObject Build()
    {
        var root = new SceneObject("Smoke");
        var clouds = Puff(root, "Clouds", burst: 18, speed: new RandomRange(0.5f, 1.0f), size: new RandomRange(0.14f, 0.24f),
            life: new RandomRange(0.6f, 0.95f), grow: new RandomRange(0.8f, 2.0f), Color.White.WithAlpha(0.95f), Color.FromHex(0xE4DEE8).WithAlpha(0.95f), Color.FromHex(0xF4EEE6).WithAlpha(0.95f));
        clouds.Drag = 4.5f;
        var wisps = Puff(root, "Wisps", burst: 10, speed: new RandomRange(0.8f, 1.4f), size: new RandomRange(0.04f, 0.08f),
            life: new RandomRange(0.35f, 0.6f), grow: new RandomRange(1f, 0.3f), Color.White.WithAlpha(0.9f), Color.FromHex(0xFFE9C8).WithAlpha(0.85f));
        wisps.Drag = 3f;
        // A few round, solid puffs that pop out and shrink away: the cartoon "poof".
        var balls = Puff(root, "Balls", burst: 12, speed: new RandomRange(0.35f, 0.75f), size: new RandomRange(0.1f, 0.17f),
            life: new RandomRange(0.45f, 0.7f), grow: new RandomRange(1.1f, 0f), Color.White, Color.FromHex(0xEFEAF2));
        balls.RenderMode = ParticleRenderMode.Mesh;
        balls.Mesh = ModelParts.SmallBall;
        balls.Material = new Material("puff", Color.White) { Smoothness = 0.1f, Emission = Color.FromHex(0x6A6470) };
        balls.ColorAtDeath = Color.White;
        balls.Drag = 5f;
        var holder = root.AddComponent<ParticlesHolder>();
        holder.Particles = [clouds, balls, wisps];
        root.AddComponent<OneShotEffect>();
        return root;
    }

    private static ParticleSystem Puff(SceneObject root, string name, int burst, RandomRange speed, RandomRange size, RandomRange life, RandomRange grow, params Color[] colors)
    {
        var o = ModelParts.Pivot(root, name, Vector3.Zero);
        // Built inside a template or not, the puff starts with its first frame, not on enable.
        var p = new ParticleSystem { PlayOnEnable = false };
        o.AddComponent(p);
        p.Duration = 0.2f;
        p.BurstCount = burst;
        p.MaxParticles = burst;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.Lifetime = life;
        p.SizeOverLife = grow;
        p.SpreadAngle = 100f;
        p.EmitterRadius = 0.05f;
        p.Drag = 2.2f;
        p.Gravity = -0.02f;
        p.StartRotation = new RandomRange(0, 360);
        p.AngularVelocity = new RandomRange(-60, 60);
        p.StartColors = colors;
        p.ColorAtDeath = Color.White.WithAlpha(0f);
        return p;
    }
}
