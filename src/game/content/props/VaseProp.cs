// The three vases on the shelf, whole until they hit the floor: each is one rigid body with a
// hull collider and its shards as children (kinematic bodies with their colliders and renderers
// off), which its VaseController turns loose when the vase touches the ground.
//
// Masses. The cat's shove is a force of 0.2 to 0.4 sideways (0.2 up) and a torque of 3500 about
// the forward axis, each for one physics step (0.02 s): an impulse of 0.004 to 0.008 N s and an
// angular impulse of 70 N m s. The angular impulse dwarfs any vase's inertia, so every vase starts
// spinning at the bodies' spin limit whatever its mass, and the spin tips it toward -x; the mass
// sets only the slide. At 20 g a vase leaves at 0.2 to 0.4 m/s: each one, standing 4 to 11 cm in
// from the edge it is pushed toward, topples over that edge, and its shards come to rest within
// 0.9 m of the shelf's edge. At 5 g the strong pushes throw shards more than a metre; from about 0.1 kg
// the second vase, pushed against the way its spin tips it, rocks and stays on the shelf. (Figures
// from stepping the three pushes at masses 5 g to 1 kg and edge distances 4 to 11 cm.)
// Shards share the vase's mass, the base piece twice a shard. A vase falls no faster than
// 4.5 m/s, 9 cm a step, against a floor 20 cm thick: plain detection is enough, and cheaper.
using System.Numerics;
using Engine;

internal static class VaseProp
{
    public const float Mass = 0.02f;

    /// <summary>How far in from the shelf's edge a vase's foot stands: the push is tuned for this.</summary>
    public const float EdgeDistance = 0.09f;

    /// <summary>Shards are so light and thin that they settle deeper into the floor than heavier pieces.</summary>
    private const float ShardSkin = 0.016f;

    public static readonly VaseMeshes.Style[] Styles =
    [
        new("tall blue vase",
            [new(0.042f, 0), new(0.058f, 0.035f), new(0.068f, 0.09f), new(0.063f, 0.15f), new(0.045f, 0.21f), new(0.03f, 0.255f), new(0.033f, 0.28f), new(0.042f, 0.3f)],
            Color.FromHex(0x3F6FB5), Color.FromHex(0xF1ECE0), 0.45f, 0.52f),
        new("round clay vase",
            [new(0.048f, 0), new(0.075f, 0.04f), new(0.088f, 0.09f), new(0.082f, 0.14f), new(0.06f, 0.18f), new(0.045f, 0.2f), new(0.05f, 0.22f)],
            Color.FromHex(0xC8653A), Color.FromHex(0x8A3B22), 0.6f, 0.66f),
        new("cream flared vase",
            [new(0.036f, 0), new(0.052f, 0.04f), new(0.058f, 0.09f), new(0.047f, 0.14f), new(0.03f, 0.19f), new(0.034f, 0.22f), new(0.048f, 0.25f)],
            Color.FromHex(0xEDE4CF), Color.FromHex(0x3E9C96), 0.3f, 0.38f),
    ];

    // Where each vase breaks: the base ring, a middle band in four, the neck in three.
    private static readonly float[] BandTops = [0.2f, 0.55f, 1f];

    /// <summary>Height of a vase's centre above its foot; the body turns about it.</summary>
    public static float CentreHeight(int index) => Styles[index].Height * 0.42f;

    /// <summary>A vase's meshes, material and hulls, built once and shared by every level load.</summary>
    private sealed record Parts(PropPiece Whole, PropPiece[] Shards, Material Material);

    private static readonly Parts?[] parts = new Parts?[3];

    private static Parts MakeParts(int index)
    {
        var style = Styles[index];
        var centre = new Vector3(0, CentreHeight(index), 0);
        var centres = new List<Vector3>();
        var shardMeshes = VaseMeshes.Shards(style, BandTops, Cuts(index), centres);
        var shards = new PropPiece[shardMeshes.Count];
        for (int i = 0; i < shards.Length; i++) shards[i] = PropPiece.Of(shardMeshes[i], centres[i] - centre, ShardSkin);
        return new Parts(PropPiece.Of(VaseMeshes.Whole(style, centre), centre), shards, new Material(style.Name, Color.White) { Smoothness = 0.75f });
    }

    /// <summary>Vase <paramref name="index"/> (0, 1 or 2), its foot standing at <paramref name="foot"/> in its parent's space.</summary>
    public static SceneObject Build(int index, Vector3 foot, string name)
    {
        var vaseParts = parts[index] ??= MakeParts(index);
        var material = vaseParts.Material;

        var vase = new SceneObject(name);
        vase.Transform.LocalPosition = foot + vaseParts.Whole.Centre;
        var renderer = vase.AddComponent<MeshRenderer>();
        renderer.Mesh = vaseParts.Whole.Mesh;
        renderer.SharedMaterial = material;
        vase.AddComponent<MeshCollider>().SetVertices(vaseParts.Whole.Hull);
        var body = vase.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.AngularDrag = 0.3f;
        body.IsKinematic = true;

        var sound = vase.AddComponent<ImpactSound>();
        sound.clip = PropSounds.Crash(index);
        sound.maxPlays = 1;
        var impact = vase.AddComponent<PieceImpact>();
        impact.sound = sound;
        impact.groundOnly = true;
        vase.AddComponent<VaseController>();
        vase.AddComponent<ShardScatter>();

        var shards = vaseParts.Shards;
        float shardMass = Mass / (shards.Length + 1);
        for (int i = 0; i < shards.Length; i++) Shard(vase, i, shards[i], i == 0 ? shardMass * 2 : shardMass, material);
        return vase;
    }

    private static float[][] Cuts(int index)
    {
        // Each vase breaks along its own lines.
        float turn = index * 0.9f;
        return [[], [turn + 0.3f, turn + 1.9f, turn + 3.5f, turn + 4.8f], [turn + 1.1f, turn + 3.2f, turn + 5.1f]];
    }

    private static void Shard(SceneObject vase, int i, PropPiece piece, float mass, Material material)
    {
        var o = new SceneObject("Shard " + (i + 1));
        o.Transform.SetParent(vase.Transform, false);
        o.Transform.LocalPosition = piece.Centre;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = piece.Mesh;
        renderer.SharedMaterial = material;
        renderer.Enabled = false;
        var collider = o.AddComponent<MeshCollider>();
        collider.SetVertices(piece.Hull);
        collider.Enabled = false;
        var body = o.AddComponent<RigidBody>();
        body.Mass = mass;
        body.Drag = 0.2f;
        body.AngularDrag = 1f;
        body.IsKinematic = true;
        // Pieces skid a little once down, then stop; without this a curved shard can rock on.
        var landing = o.AddComponent<PieceImpact>();
        landing.landedDrag = 1f;
        landing.landedAngularDrag = 4f;
    }
}
