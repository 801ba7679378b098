// Effects: a confetti burst seen through the overlay camera, a smoke puff and a glowing orb
// with a trail.
using System.Numerics;
using Engine;

namespace Showcase;

/// <summary>
/// Builds three separate effects as scene objects, which then run on their own components with no
/// reference kept here. The confetti waits for PeriodicBurst to call Emit on its particle system,
/// the smoke emits in a loop, and Orbit moves the glowing sphere so that its trail has a path to
/// draw.
/// </summary>
internal static class ShowcaseEffects
{
    public static void Build()
    {
        // The base camera's mask leaves this layer out, so on another layer the confetti would
        // move to that camera.
        var confetti = new SceneObject("Confetti") { Layer = ShowcaseContent.OverlayLayer };
        confetti.Transform.Position = new Vector3(0.2f, 1.2f, 0.6f);
        var burst = confetti.AddComponent<ParticleSystem>();
        // The bursts come from PeriodicBurst instead, whose first one is due at once because its
        // next time starts at 0.
        burst.PlayOnEnable = false;
        burst.RenderMode = ParticleRenderMode.Mesh;
        burst.Mesh = Mesh.Box(new Vector3(1f, 0.02f, 0.6f));
        burst.Material = new Material("confetti") { Smoothness = 0.4f };
        burst.StartColors = [Color.FromHex(0xFF6B8B), Color.FromHex(0xFFD166), Color.FromHex(0x6FD3C1), Color.FromHex(0x8FA8FF), Color.FromHex(0xFFFFFF)];
        burst.ColorAtDeath = Color.White;
        // Room for two bursts of 80, should one be emitted while the last is still in the air.
        burst.MaxParticles = 160;
        burst.Lifetime = new RandomRange(1.6f, 2.6f);
        burst.StartSpeed = new RandomRange(2.5f, 5f);
        burst.StartSize = new RandomRange(0.09f, 0.14f);
        burst.SpreadAngle = 55f;
        burst.Gravity = 0.35f;
        burst.Drag = 1.2f;
        burst.AngularVelocity = new RandomRange(-540f, 540f);
        var trigger = confetti.AddComponent<PeriodicBurst>();
        trigger.Particles = burst;
        trigger.Count = 80;
        var pop = confetti.AddComponent<AudioSource>();
        pop.Clip = Synth.Pop();
        pop.Volume = 0.6f;
        trigger.Sound = pop;

        var smoke = new SceneObject("Smoke");
        // Same x and z as the donut in ShowcaseRoom, a little higher, so the smoke rises from it;
        // move the two together.
        smoke.Transform.Position = new Vector3(1.45f, 0.3f, 1.55f);
        var puff = smoke.AddComponent<ParticleSystem>();
        puff.Loop = true;
        puff.Duration = 2f;
        puff.RateOverTime = 10f;
        puff.Lifetime = new RandomRange(1.8f, 2.6f);
        puff.StartSpeed = new RandomRange(0.25f, 0.5f);
        puff.StartSize = new RandomRange(0.25f, 0.4f);
        puff.SizeOverLife = new RandomRange(0.6f, 2.2f);
        puff.SpreadAngle = 20f;
        puff.Gravity = -0.03f;
        puff.StartColors = [Color.FromHex(0xFFF4E6).WithAlpha(0.55f)];

        var orb = new SceneObject("Orb");
        var motion = orb.AddComponent<Orbit>();
        // Orbit writes the position each frame, so none is set here. The height swings by 0.15
        // around 1.45, from 1.3 to 1.6.
        motion.Centre = new Vector3(0.2f, 1.45f, 0.5f);
        motion.Radius = 1.3f;
        var glow = orb.AddComponent<MeshRenderer>();
        glow.Mesh = Mesh.Sphere(0.09f, 20, 10);
        glow.SharedMaterial = new Material("orb", Color.FromHex(0xFFE08A)) { Emission = Color.FromHex(0xFFB340) };
        var trail = orb.AddComponent<TrailRenderer>();
        trail.Time = 0.9f;
        trail.StartWidth = 0.14f;
        trail.StartColor = Color.FromHex(0xFFD27A).WithAlpha(0.9f);
        trail.EndColor = Color.FromHex(0xFF8A5C).WithAlpha(0f);
    }
}
