// Level 6's scratching spots: a rope-wound post the cat may shred as it likes, and a patch on the
// couch's side it may not. Both shed a few fibres while the cat scratches at them.
using System.Numerics;
using Engine;

internal static class ScratchingPost
{
    public const float PostHeight = 0.55f;
    private const float PostRadius = 0.055f;
    private static readonly Color[] Rope = [Color.FromHex(0xD8BF8E), Color.FromHex(0xC6A872)];

    /// <summary>The post standing at its parent's origin, its fibres answering to the cat within <paramref name="reach"/>.</summary>
    public static SceneObject Build(float reach)
    {
        var post = new SceneObject("Scratching Post");
        Part(post.Transform, "Base", Mesh.RoundedBox(new Vector3(0.36f, 0.04f, 0.36f), 0.015f), new Vector3(0, 0.02f, 0), Color.FromHex(0x8C6B8F));
        // The rope wound in rings of two shades.
        const int rings = 11;
        float ring = PostHeight / rings;
        var ringMesh = Mesh.Cylinder(PostRadius, ring * 1.02f, 20);
        for (int i = 0; i < rings; i++)
            Part(post.Transform, "Rope " + (i + 1), ringMesh, new Vector3(0, 0.04f + ring * (i + 0.5f), 0), Rope[i % 2]);
        Part(post.Transform, "Top", Mesh.RoundedBox(new Vector3(0.3f, 0.035f, 0.3f), 0.014f), new Vector3(0, 0.04f + PostHeight + 0.017f, 0), Color.FromHex(0x8C6B8F));
        var shadow = post.AddComponent<BlobShadow>();
        shadow.Radius = 0.2f;
        shadow.Offset = new Vector3(0, 0.05f, 0);

        Fibres(post.Transform, new Vector3(0, 0.3f, 0), Rope, reach);
        return post;
    }

    /// <summary>A scratch spot with no object of its own (the couch's side), its fibres in <paramref name="colors"/>.</summary>
    public static SceneObject Patch(string name, Color[] colors, float reach)
    {
        var patch = new SceneObject(name);
        Fibres(patch.Transform, new Vector3(0, 0.25f, 0), colors, reach);
        return patch;
    }

    private static void Fibres(Transform spot, Vector3 at, Color[] colors, float reach)
    {
        var emitter = new SceneObject("Fibres");
        emitter.Transform.SetParent(spot, false);
        emitter.Transform.LocalPosition = at;
        var fibres = emitter.AddComponent<ParticleSystem>();
        fibres.PlayOnEnable = false;
        fibres.Loop = true;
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

        var act = spot.SceneObject.AddComponent<ActSpot>();
        act.act = "Scratch";
        act.reach = reach;
        act.particles = fibres;
        act.throwBack = 0.85f;
        act.loop = PropSounds.Scratch;
        act.volume = 0.35f;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Vector3 position, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(name, color) { Smoothness = 0.1f };
    }
}
