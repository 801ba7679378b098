// Level 4's dig spot: a big clay floor pot with a leafy plant, wide enough for the cat to stand in
// the soil, which flies while the cat digs.
using System.Numerics;
using Engine;

internal static class PlantPot
{
    private static readonly VaseMeshes.Style Pot = new("plant pot",
        [new(0.19f, 0), new(0.21f, 0.03f), new(0.25f, 0.36f), new(0.28f, 0.375f), new(0.28f, 0.42f)],
        Color.FromHex(0xB8643C), Color.FromHex(0x9C4F2E), 0.87f, 0.9f);

    private static readonly Color SoilColor = Color.FromHex(0x4A3020);
    private static readonly Color[] Leaves = [Color.FromHex(0x4E9A4A), Color.FromHex(0x3F8440), Color.FromHex(0x5DAE55)];

    /// <summary>Height of the soil's surface above the floor.</summary>
    public const float SoilHeight = 0.39f;

    // Built once, shared by every load of the level.
    private static readonly Mesh PotMesh = VaseMeshes.Whole(Pot, Vector3.Zero);
    private static readonly Mesh SoilMesh = Mesh.Cylinder(Pot.RadiusAt(SoilHeight) - 0.008f, 0.01f, 32);
    private static readonly Mesh LeafMesh = Mesh.Sphere(0.5f, 12, 8);
    private static readonly Material Clay = new("plant pot", Color.White) { Smoothness = 0.15f };
    private static readonly Material Earth = new("soil", SoilColor) { Smoothness = 0f };
    private static readonly Material[] LeafMaterials = Array.ConvertAll(Leaves, c => new Material("leaf", c) { Smoothness = 0.35f });

    /// <summary>The pot standing at its parent's origin; its soil answers to the cat digging within <paramref name="reach"/> of the middle.</summary>
    public static SceneObject Build(float reach)
    {
        var pot = new SceneObject("Plant Pot");
        var clay = pot.AddComponent<MeshRenderer>();
        clay.Mesh = PotMesh;
        clay.SharedMaterial = Clay;
        var shadow = pot.AddComponent<BlobShadow>();
        shadow.Radius = 0.32f;
        shadow.Offset = new Vector3(0, 0.15f, 0);

        var earth = new SceneObject("Soil");
        earth.Transform.SetParent(pot.Transform, false);
        earth.Transform.LocalPosition = new Vector3(0, SoilHeight - 0.005f, 0);
        var earthRenderer = earth.AddComponent<MeshRenderer>();
        earthRenderer.Mesh = SoilMesh;
        earthRenderer.SharedMaterial = Earth;

        Plant(pot.Transform);

        var dig = ActSpots.SoilSpray(reach);
        dig.Transform.SetParent(pot.Transform, false);
        dig.Transform.LocalPosition = new Vector3(0, SoilHeight, 0);
        return pot;
    }

    // Long leaves fanning up and out toward the back (+z) and the sides, leaving the front of the soil clear.
    private static void Plant(Transform pot)
    {
        const int count = 9;
        var root = new Vector3(0, SoilHeight, 0.09f);
        for (int i = 0; i < count; i++)
        {
            float around = (i - (count - 1) * 0.5f) * 0.42f;
            float lean = 0.3f + 0.3f * (i % 3) / 2f;
            float length = 0.55f + 0.12f * (i % 3);
            var turn = Quaternion.CreateFromAxisAngle(Rotations.Up, around) * Quaternion.CreateFromAxisAngle(Rotations.Right, lean);
            var leaf = new SceneObject("Leaf " + (i + 1));
            leaf.Transform.SetParent(pot, false);
            leaf.Transform.LocalRotation = turn;
            leaf.Transform.LocalPosition = root + Vector3.Transform(new Vector3(0, length * 0.5f, 0), turn);
            leaf.Transform.LocalScale = new Vector3(0.11f, length, 0.03f);
            var r = leaf.AddComponent<MeshRenderer>();
            r.Mesh = LeafMesh;
            r.SharedMaterial = LeafMaterials[i % LeafMaterials.Length];
        }
    }
}
