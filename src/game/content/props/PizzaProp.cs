// The human's pizza on its wooden board: four slices and the two crust ends of slices already
// eaten, each a rigid body of its own that rests (kinematic) until the cat sends it flying.
//
// Masses: the cat's push is a force of (0.6, 0.6, 0) for one physics step (0.02 s), an impulse of
// 0.012 N s, so a piece of mass m leaves at 0.012 / m m/s on each axis. A slice of 8 g leaves at
// 1.5 m/s up and sideways: it clears the table edge and lands about a metre away, on the rug and
// the floor, inside the level's framing; the lighter crust ends fly a little further. The spin of
// the 360 torque is held at the bodies' spin limit, so every piece tumbles at the same gentle rate.
// Continuous detection keeps those fast, thin pieces from passing through the floor.
using System.Numerics;
using Engine;

internal static class PizzaProp
{
    public const float SliceMass = 0.008f;
    public const float CrustMass = 0.008f;
    private const int Slices = 6;
    private const float BoardRadius = 0.16f;
    private const float BoardHeight = 0.016f;

    private static readonly Material Painted = new("pizza", Color.White) { Smoothness = 0.25f };
    private static readonly Material Wood = new("pizza board", Color.FromHex(0xB9895A)) { Smoothness = 0.15f };

    // Built once, shared by every load of the level.
    private static readonly Mesh BoardMesh = Mesh.Cylinder(BoardRadius, BoardHeight, 40);
    private const float Wedge = MathF.Tau / Slices;
    private const float CrustSpan = Wedge * 0.75f;
    private static readonly PropPiece[] SlicePieces = MakeSlices();
    private static readonly PropPiece CrustPiece = MakeCrust();

    private static PropPiece[] MakeSlices()
    {
        var pieces = new PropPiece[Slices - 2];
        for (int i = 0; i < pieces.Length; i++)
        {
            var mesh = PizzaMeshes.Slice(i * Wedge, (i + 1) * Wedge, out var centre);
            pieces[i] = PropPiece.Of(mesh, centre);
        }
        return pieces;
    }

    private static PropPiece MakeCrust()
    {
        var mesh = PizzaMeshes.CrustEnd(-CrustSpan * 0.5f, CrustSpan * 0.5f, out var centre);
        return new PropPiece(mesh, centre, []);
    }

    /// <summary>The pizza anchor: its origin sits on the table top.</summary>
    public static SceneObject Build()
    {
        var pizza = new SceneObject("Pizza");
        var sound = pizza.AddComponent<ImpactSound>();
        sound.clip = PropSounds.Splat;
        sound.maxPlays = 4;

        var board = new SceneObject("Board");
        board.Transform.SetParent(pizza.Transform, false);
        board.Transform.LocalPosition = new Vector3(0, BoardHeight * 0.5f, 0);
        var boardRenderer = board.AddComponent<MeshRenderer>();
        boardRenderer.Mesh = BoardMesh;
        boardRenderer.SharedMaterial = Wood;
        board.AddComponent<BoxCollider>().Size = new Vector3(BoardRadius * 1.7f, BoardHeight, BoardRadius * 1.7f);

        for (int i = 0; i < SlicePieces.Length; i++) Piece(pizza, "Slice " + (i + 1), SlicePieces[i], SlicePieces[i].Centre, SliceMass, sound);
        // The eaten slices' crusts, pulled in a little and left askew on the board. A crust's arc
        // rocks on a hull without ever settling, so it rests on a box around it instead.
        for (int i = 0; i < 2; i++)
        {
            float at = (Slices - 2 + i) * Wedge + 0.15f + CrustSpan * 0.5f;
            var turn = Quaternion.CreateFromAxisAngle(Rotations.Up, at);
            var place = Vector3.Transform(CrustPiece.Centre * new Vector3(0.72f, 1f, 0.72f), turn);
            var piece = Piece(pizza, "Crust " + (i + 1), CrustPiece, place, CrustMass, sound, boxed: true);
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Rotations.Up, at + (i == 0 ? 0.5f : -0.35f));
        }
        return pizza;
    }

    private static RigidBody Piece(SceneObject pizza, string name, PropPiece part, Vector3 centre, float mass, ImpactSound sound, bool boxed = false)
    {
        var mesh = part.Mesh;
        var o = new SceneObject(name);
        o.Transform.SetParent(pizza.Transform, false);
        o.Transform.LocalPosition = centre + new Vector3(0, BoardHeight + 0.001f, 0);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Painted;
        if (boxed)
        {
            var box = o.AddComponent<BoxCollider>();
            box.Center = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            box.Size = mesh.BoundsMax - mesh.BoundsMin + new Vector3(2 * PropMesh.ContactSkin);
        }
        else o.AddComponent<MeshCollider>().SetVertices(part.Hull);
        var impact = o.AddComponent<PieceImpact>();
        impact.sound = sound;
        impact.landedDrag = 2f;
        impact.landedAngularDrag = 6f;
        var body = o.AddComponent<RigidBody>();
        body.Mass = mass;
        body.Drag = 0.3f;
        body.AngularDrag = 1.5f;
        body.IsKinematic = true;
        body.CollisionDetection = CollisionDetectionMode.ContinuousDynamic;
        return body;
    }
}
