// Level 6's scratching post: a rope-wound post on a carpeted base, which sheds a few fibres while
// the cat scratches at it.
using System.Numerics;
using Engine;

internal static class ScratchingPost
{
    public const float PostHeight = 0.55f;
    private const float PostRadius = 0.055f;
    private static readonly Color Carpet = Color.FromHex(0x8C6B8F);

    /// <summary>The post standing at its parent's origin, its fibres answering to the cat within <paramref name="reach"/>.</summary>
    public static SceneObject Build(float reach)
    {
        var post = new SceneObject("Scratching Post");
        var carpet = new Material("carpet", Carpet) { Smoothness = 0.05f };
        Part(post.Transform, "Base", Mesh.RoundedBox(new Vector3(0.36f, 0.04f, 0.36f), 0.015f), new Vector3(0, 0.02f, 0), carpet);
        // The rope wound in rings of two shades.
        const int rings = 11;
        float ring = PostHeight / rings;
        var ringMesh = Mesh.Cylinder(PostRadius, ring * 1.02f, 20);
        Material[] rope = [new("rope", ActSpots.Rope[0]) { Smoothness = 0.1f }, new("rope", ActSpots.Rope[1]) { Smoothness = 0.1f }];
        for (int i = 0; i < rings; i++)
            Part(post.Transform, "Rope " + (i + 1), ringMesh, new Vector3(0, 0.04f + ring * (i + 0.5f), 0), rope[i % 2]);
        Part(post.Transform, "Top", Mesh.RoundedBox(new Vector3(0.3f, 0.035f, 0.3f), 0.014f), new Vector3(0, 0.04f + PostHeight + 0.017f, 0), carpet);
        var shadow = post.AddComponent<BlobShadow>();
        shadow.Radius = 0.2f;
        shadow.Offset = new Vector3(0, 0.05f, 0);

        var fibres = ActSpots.Fibres("Post Fibres", ActSpots.Rope, reach);
        fibres.Transform.SetParent(post.Transform, false);
        return post;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Vector3 position, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }
}
