// Level 4's dig spot: a clay pot with a leafy plant, whose soil flies while the cat digs in it.
using System.Numerics;
using Engine;

internal static class PlantPot
{
    private static readonly VaseMeshes.Style Pot = new("plant pot",
        [new(0.1f, 0), new(0.12f, 0.03f), new(0.135f, 0.2f), new(0.15f, 0.215f), new(0.15f, 0.25f)],
        Color.FromHex(0xB8643C), Color.FromHex(0x9C4F2E), 0.83f, 0.86f);

    private static readonly Color[] Soil = [Color.FromHex(0x4A3020), Color.FromHex(0x5E3E27), Color.FromHex(0x3A2618)];
    private static readonly Color[] Leaves = [Color.FromHex(0x4E9A4A), Color.FromHex(0x3F8440), Color.FromHex(0x5DAE55)];

    public static float Height => Pot.Height;

    /// <summary>The pot standing at its parent's origin; soil sprays from its top while the cat digs within <paramref name="reach"/>.</summary>
    public static SceneObject Build(float reach)
    {
        var pot = new SceneObject("Plant Pot");
        var clay = pot.AddComponent<MeshRenderer>();
        clay.Mesh = VaseMeshes.Whole(Pot, Vector3.Zero);
        clay.SharedMaterial = new Material("plant pot", Color.White) { Smoothness = 0.15f };
        var shadow = pot.AddComponent<BlobShadow>();
        shadow.Radius = 0.16f;
        shadow.Offset = new Vector3(0, 0.1f, 0);

        var earth = new SceneObject("Soil");
        earth.Transform.SetParent(pot.Transform, false);
        earth.Transform.LocalPosition = new Vector3(0, Pot.Height * 0.74f, 0);
        var earthRenderer = earth.AddComponent<MeshRenderer>();
        earthRenderer.Mesh = Mesh.Cylinder(Pot.RadiusAt(Pot.Height * 0.74f) - 0.008f, 0.01f, 28);
        earthRenderer.SharedMaterial = new Material("soil", Soil[0]) { Smoothness = 0f };

        Plant(pot.Transform);

        var spray = new SceneObject("Soil Spray");
        spray.Transform.SetParent(pot.Transform, false);
        spray.Transform.LocalPosition = new Vector3(0, Pot.Height * 0.72f, 0);
        var soil = spray.AddComponent<ParticleSystem>();
        soil.PlayOnEnable = false;
        soil.Loop = true;
        soil.RateOverTime = 45;
        soil.Lifetime = new RandomRange(0.45f, 0.8f);
        soil.StartSpeed = new RandomRange(0.9f, 1.6f);
        soil.StartSize = new RandomRange(0.012f, 0.028f);
        soil.SpreadAngle = 30;
        soil.EmitterRadius = 0.05f;
        soil.Gravity = 1f;
        soil.StartColors = Soil;
        soil.ColorAtDeath = Color.White;
        soil.SizeOverLife = new RandomRange(1f, 0.7f);
        soil.MaxParticles = 64;

        var spot = pot.AddComponent<ActSpot>();
        spot.act = "Dig";
        spot.reach = reach;
        spot.particles = soil;
        spot.loop = PropSounds.Dig;
        return pot;
    }

    private static void Plant(Transform pot)
    {
        var leafMesh = Mesh.Sphere(0.5f, 12, 8);
        var material = new Material("leaf", Color.White) { Smoothness = 0.35f };
        const int count = 9;
        for (int i = 0; i < count; i++)
        {
            float around = i * MathF.Tau / count + (i % 2) * 0.3f;
            float lean = 0.35f + 0.35f * (i % 3) / 2f;
            var leaf = new SceneObject("Leaf " + (i + 1));
            leaf.Transform.SetParent(pot, false);
            var turn = Quaternion.CreateFromAxisAngle(Rotations.Up, around) * Quaternion.CreateFromAxisAngle(Rotations.Right, lean);
            float length = 0.22f + 0.05f * (i % 3);
            leaf.Transform.LocalRotation = turn;
            leaf.Transform.LocalPosition = new Vector3(0, Pot.Height * 0.72f, 0) + Vector3.Transform(new Vector3(0, length * 0.5f, 0), turn);
            leaf.Transform.LocalScale = new Vector3(0.06f, length, 0.018f);
            var r = leaf.AddComponent<MeshRenderer>();
            r.Mesh = leafMesh;
            r.SharedMaterial = material;
            r.Material.Color = Leaves[i % Leaves.Length];
        }
    }
}
