// The "smoke" puff: a soft burst of warm-white clouds that swell, drift up and fade, with a few
// quick wisps around them. It plays once as soon as it is made and then removes itself.
using System.Numerics;
using Engine;

public static class SmokeEffect
{
    public static SceneObject Build()
    {
        var root = new SceneObject("Smoke");
        var clouds = Puff(root, "Clouds", burst: 14, speed: new RandomRange(0.25f, 0.6f), size: new RandomRange(0.12f, 0.2f),
            life: new RandomRange(0.7f, 1.1f), grow: new RandomRange(0.7f, 2.2f), Color.FromHex(0xFFF6EC).WithAlpha(0.75f), Color.FromHex(0xF1E4D8).WithAlpha(0.7f));
        var wisps = Puff(root, "Wisps", burst: 10, speed: new RandomRange(0.8f, 1.4f), size: new RandomRange(0.04f, 0.08f),
            life: new RandomRange(0.35f, 0.6f), grow: new RandomRange(1f, 0.3f), Color.White.WithAlpha(0.9f), Color.FromHex(0xFFE9C8).WithAlpha(0.85f));
        wisps.Drag = 3f;
        var holder = root.AddComponent<ParticlesHolder>();
        holder.Particles = [clouds, wisps];
        root.AddComponent<RemoveWhenFinished>();
        return root;
    }

    private static ParticleSystem Puff(SceneObject root, string name, int burst, RandomRange speed, RandomRange size, RandomRange life, RandomRange grow, params Color[] colors)
    {
        var o = ModelParts.Pivot(root, name, Vector3.Zero);
        var p = o.AddComponent<ParticleSystem>();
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
