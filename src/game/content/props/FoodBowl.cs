// The cat's food bowl for level 3's dull option: a low glazed bowl heaped with kibble.
using System.Numerics;
using Engine;

internal static class FoodBowl
{
    private static readonly VaseMeshes.Style Bowl = new("food bowl",
        [new(0.075f, 0), new(0.085f, 0.01f), new(0.1f, 0.045f), new(0.105f, 0.055f)],
        Color.FromHex(0xE4734F), Color.FromHex(0xF3E3C8), 0.78f, 0.9f);

    // Built once, shared by every load of the level.
    private static readonly Mesh BowlMesh = VaseMeshes.Whole(Bowl, Vector3.Zero);
    private static readonly Material Glaze = new("food bowl", Color.White) { Smoothness = 0.7f };
    private static readonly Mesh KibbleMesh = Mesh.Sphere(0.5f, 8, 6);
    private static readonly Material[] Kibble = [Shade(0x9A5B2E), Shade(0x7E4622), Shade(0xB06E3A)];

    private static Material Shade(uint color) => new("kibble", Color.FromHex(color)) { Smoothness = 0.3f };

    /// <summary>The bowl standing at its parent's origin.</summary>
    public static SceneObject Build()
    {
        var bowl = new SceneObject("Food Bowl");
        var r = bowl.AddComponent<MeshRenderer>();
        r.Mesh = BowlMesh;
        r.SharedMaterial = Glaze;
        var shadow = bowl.AddComponent<BlobShadow>();
        shadow.Radius = 0.12f;
        shadow.Offset = new Vector3(0, 0.03f, 0);

        // A heap of kibble: small rounds in three shades, highest in the middle.
        var random = new Random(4);
        for (int i = 0; i < 26; i++)
        {
            float a = (float)random.NextDouble() * MathF.Tau, d = MathF.Sqrt((float)random.NextDouble()) * 0.075f;
            var k = new SceneObject("Kibble");
            k.Transform.SetParent(bowl.Transform, false);
            k.Transform.LocalPosition = new Vector3(MathF.Sin(a) * d, 0.04f + (0.075f - d) * 0.2f, MathF.Cos(a) * d);
            k.Transform.LocalScale = new Vector3(0.022f, 0.014f, 0.022f);
            var kr = k.AddComponent<MeshRenderer>();
            kr.Mesh = KibbleMesh;
            kr.SharedMaterial = Kibble[i % Kibble.Length];
        }
        return bowl;
    }
}
