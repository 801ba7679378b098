// Level 6's scratching post: a rope-wound post on a carpeted base, which sheds a few fibres while
// the cat scratches at it.
using System.Numerics;
using Engine;

internal static class ScratchingPost
{
    public const float PostHeight = 0.55f;
    private const float PostRadius = 0.055f;
    private const int Rings = 11;

    // Built once, shared by every load of the level.
    private static readonly Material Carpet = new("carpet", Color.FromHex(0x8C6B8F)) { Smoothness = 0.05f };
    private static readonly Material[] Rope = [new("rope", ActSpots.Rope[0]) { Smoothness = 0.1f }, new("rope", ActSpots.Rope[1]) { Smoothness = 0.1f }];
    private static readonly Mesh BaseMesh = Mesh.RoundedBox(new Vector3(0.36f, 0.04f, 0.36f), 0.015f);
    private static readonly Mesh RingMesh = Mesh.Cylinder(PostRadius, PostHeight / Rings * 1.02f, 20);
    private static readonly Mesh TopMesh = Mesh.RoundedBox(new Vector3(0.3f, 0.035f, 0.3f), 0.014f);

    /// <summary>The post standing at its parent's origin, its fibres answering to the cat within <paramref name="reach"/>.</summary>
    public static SceneObject Build(float reach)
    {
        var post = new SceneObject("Scratching Post");
        Part(post.Transform, "Base", BaseMesh, new Vector3(0, 0.02f, 0), Carpet);
        // The rope wound in rings of two shades.
        const float ring = PostHeight / Rings;
        for (int i = 0; i < Rings; i++)
            Part(post.Transform, "Rope " + (i + 1), RingMesh, new Vector3(0, 0.04f + ring * (i + 0.5f), 0), Rope[i % 2]);
        Part(post.Transform, "Top", TopMesh, new Vector3(0, 0.04f + PostHeight + 0.017f, 0), Carpet);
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
