// The act spots the levels place in the room: soil that flies out of the plant pot while the cat
// digs in it, and a few fibres off whatever it scratches (the post, the couch's side).
using System.Numerics;
using Engine;

internal static class ActSpots
{
    private static readonly Color[] Soil = [Color.FromHex(0x4A3020), Color.FromHex(0x5E3E27), Color.FromHex(0x3A2618)];
    public static readonly Color[] Rope = [Color.FromHex(0xD8BF8E), Color.FromHex(0xC6A872)];

    /// <summary>A dig spot on the soil's surface: earth sprays up and back while the cat digs within <paramref name="reach"/>.</summary>
    public static SceneObject SoilSpray(float reach)
    {
        var spot = new SceneObject("Dig Spot");
        var soil = Emitter(spot, Vector3.Zero);
        soil.RateOverTime = 45;
        soil.Lifetime = new RandomRange(0.45f, 0.8f);
        soil.StartSpeed = new RandomRange(0.9f, 1.6f);
        soil.StartSize = new RandomRange(0.014f, 0.03f);
        soil.SpreadAngle = 30;
        soil.EmitterRadius = 0.05f;
        soil.Gravity = 1f;
        soil.StartColors = Soil;
        soil.ColorAtDeath = Color.White;
        soil.SizeOverLife = new RandomRange(1f, 0.7f);
        soil.MaxParticles = 64;
        Answer(spot, "Dig", reach, soil, 0.6f, PropSounds.Dig, 0.45f);
        return spot;
    }

    /// <summary>A scratch spot: fibres in <paramref name="colors"/> drift down from claw height while the cat scratches within <paramref name="reach"/>.</summary>
    public static SceneObject Fibres(string name, Color[] colors, float reach)
    {
        var spot = new SceneObject(name);
        var fibres = Emitter(spot, new Vector3(0, 0.25f, 0));
        fibres.RateOverTime = 10;
        fibres.Lifetime = new RandomRange(1.2f, 2f);
        fibres.StartSpeed = new RandomRange(0.25f, 0.5f);
        fibres.StartSize = new RandomRange(0.008f, 0.016f);
        fibres.SpreadAngle = 70;
        fibres.EmitterRadius = 0.04f;
        fibres.Gravity = 0.06f;
        fibres.Drag = 1.2f;
        fibres.AngularVelocity = new RandomRange(-180f, 180f);
        fibres.StartColors = colors;
        fibres.MaxParticles = 32;
        Answer(spot, "Scratch", reach, fibres, 0.85f, PropSounds.Scratch, 0.35f);
        return spot;
    }

    private static ParticleSystem Emitter(SceneObject spot, Vector3 at)
    {
        var o = new SceneObject("Particles");
        o.Transform.SetParent(spot.Transform, false);
        o.Transform.LocalPosition = at;
        var particles = o.AddComponent<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Loop = true;
        return particles;
    }

    private static void Answer(SceneObject spot, string act, float reach, ParticleSystem particles, float throwBack, AudioClip loop, float volume)
    {
        var a = spot.AddComponent<ActSpot>();
        a.act = act;
        a.reach = reach;
        a.particles = particles;
        a.throwBack = throwBack;
        a.loop = loop;
        a.volume = volume;
    }
}
