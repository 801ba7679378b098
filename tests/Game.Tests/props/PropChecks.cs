using System.Numerics;
using Engine;

namespace Game.Tests.props;

/// <summary>What the props' tests read off a piece: its lowest drawn point and whether it still moves.</summary>
internal static class PropChecks
{
    public static float LowestPoint(RigidBody piece)
    {
        var mesh = piece.GetComponent<MeshRenderer>()!.Mesh!;
        var toWorld = piece.Transform.LocalToWorld;
        float lowest = float.MaxValue;
        foreach (var p in mesh.Positions) lowest = MathF.Min(lowest, Vector3.Transform(p, toWorld).Y);
        return lowest;
    }

    // A thin slice that came down on its curved edge may still rock gently (a quarter turn a
    // second at most, seen in one run in about ten on a loaded machine) when the level ends; a
    // piece still flying or tumbling moves far faster than this.
    public static bool AtRest(RigidBody piece) =>
        piece.IsSleeping || (piece.Velocity.Length() < 0.05f && piece.AngularVelocity.Length() < 0.5f);

    /// <summary>
    /// Every piece down on the floor (or on another piece there) and still. The solver lets a resting body sink about a
    /// centimetre into its support, which the props' colliders make up for; a piece lying askew
    /// may still dip a few millimetres, which no one sees, but never further.
    /// </summary>
    public static void AssertSettledOnFloor(IEnumerable<RigidBody> pieces)
    {
        foreach (var piece in pieces)
        {
            float low = LowestPoint(piece);
            Assert.True(low > -0.008f, $"{piece.Name} is {-low:0.000} below the floor");
            Assert.True(low < 0.1f, $"{piece.Name} did not come down to the floor (lowest point at {low:0.000})");
            Assert.True(AtRest(piece), $"{piece.Name} still moves: {piece.Velocity}, spin {piece.AngularVelocity}");
        }
    }
}
