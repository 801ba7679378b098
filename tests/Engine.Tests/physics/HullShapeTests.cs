/*
 * Holds HullShape to the results of the physics library's PointCloudShape, bit for bit. Both
 * shapes are built from the same named point set and asked for support points in many directions,
 * then for mass, inertia and a rotated bounding box. Points builds the sets and Bits turns a
 * vector into raw integers, so that the comparison is exact. A change to HullShape's arithmetic or
 * to its choice among equal points shows up here.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Tests.Physics;

public sealed class HullShapeTests
{
    public static TheoryData<string> PointSets => new() { "cube with repeated corners", "random 64", "random 13", "random 5", "grid of 125", "signed zeros" };

    [Theory]
    [MemberData(nameof(PointSets))]
    public void A_hull_answers_as_the_library_point_cloud_does_to_the_last_bit(string set)
    {
        var points = Points(set);
        var hull = new HullShape(points);
        var cloud = new PointCloudShape(points);
        var random = new Random(11);
        // The list gets 27 axis and diagonal directions, the zero vector among them, then 500
        // random ones and two extreme ones.
        var directions = new List<JVector>();
        // Axes and diagonals meet faces, edges and corners of the box-like sets head on, where
        // several points are equally far and the choice among them matters.
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                    directions.Add(new JVector(x, y, z));
        for (int i = 0; i < 500; i++) directions.Add(new JVector(Signed(random), Signed(random), Signed(random)) * (float)random.NextDouble() * 10f);
        // Bad input has to match too: NaN makes comparisons false, and the huge values overflow to
        // infinity for points whose x + y is above 1.
        directions.Add(new JVector(float.NaN, 0, 1));
        directions.Add(new JVector(float.MaxValue, float.MaxValue, 0));

        foreach (var d in directions)
        {
            hull.SupportMap(d, out var mine);
            cloud.SupportMap(d, out var theirs);
            // Compared as bits because == takes -0 and 0 as equal and NaN as unequal to itself.
            Assert.True(Bits(mine) == Bits(theirs), $"{set}, direction {d}: {mine} against {theirs}");
        }
        hull.CalculateMassInertia(out var inertia, out var com, out var mass);
        cloud.CalculateMassInertia(out var inertia2, out var com2, out var mass2);
        Assert.Equal((inertia, Bits(com), mass), (inertia2, Bits(com2), mass2));
        var turn = JQuaternion.CreateRotationX(0.7f) * JQuaternion.CreateRotationY(-1.9f);
        hull.CalculateBoundingBox(turn, new JVector(1, 2, 3), out var box);
        cloud.CalculateBoundingBox(turn, new JVector(1, 2, 3), out var box2);
        Assert.Equal((Bits(box.Min), Bits(box.Max)), (Bits(box2.Min), Bits(box2.Max)));
        var copy = hull.Clone();
        // The third from the end is the last random direction, just before the two extreme ones.
        copy.SupportMap(directions[^3], out var fromCopy);
        hull.SupportMap(directions[^3], out var fromOriginal);
        Assert.Equal(Bits(fromOriginal), Bits(fromCopy));
        Assert.NotEqual(hull.ShapeId, copy.ShapeId);
    }

    private static JVector[] Points(string set)
    {
        // The seed is the name's length, so a set is the same on each run. "random 64" and "random
        // 13" both have nine characters, so the second is the first 13 points of the first.
        var random = new Random(set.Length);
        switch (set)
        {
            case "cube with repeated corners":
                var corners = new List<JVector>();
                for (int repeat = 0; repeat < 3; repeat++)
                    for (int c = 0; c < 8; c++)
                        corners.Add(new JVector((c & 1) * 2 - 1, (c >> 1 & 1) * 2 - 1, (c >> 2 & 1) * 2 - 1) * 0.5f);
                return [.. corners];
            case "grid of 125":
                var grid = new List<JVector>();
                for (int x = 0; x < 5; x++)
                    for (int y = 0; y < 5; y++)
                        for (int z = 0; z < 5; z++)
                            grid.Add(new JVector(x, y, z) * 0.25f);
                return [.. grid];
            case "signed zeros":
                return [new(-0f, -0f, 1), new(1, -0f, -0f), new(-0f, 1, -0f), new(-1, -1, -1), new(0, 0, 0), new(-0f, 1, 1), new(1, -0f, 1), new(1, 1, -0f), new(0.5f, 0.5f, 0.5f)];
            default:
                // The count is the second word of the name: "random 13" gives 13 points.
                int count = int.Parse(set.Split(' ')[1]);
                return [.. Enumerable.Range(0, count).Select(_ => new JVector(Signed(random), Signed(random), Signed(random)))];
        }
    }

    /// <summary>
    /// Maps the generator's 0 to 1 onto -1 to 1.
    /// </summary>
    private static float Signed(Random random) => (float)random.NextDouble() * 2f - 1f;

    private static (int, int, int) Bits(JVector v) => (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
