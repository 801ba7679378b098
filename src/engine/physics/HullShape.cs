// The convex hull of a mesh collider's points. Every contact, sweep and ray test asks its support
// map for the farthest point in some direction, many times per pair and step, so this map takes
// the distances of four points at a time and keeps, lane by lane, the farthest and where it was,
// instead of comparing each distance in turn with a branch. It picks exactly the point the physics
// library's point cloud picks (the last of equally far ones), and its mass, inertia, centre and
// bounds come from the library's helpers in the same order, so bodies move as they did.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal sealed class HullShape : RigidBodyShape
{
    // The points by coordinate, shared by every copy.
    private readonly float[] xs;
    private readonly float[] ys;
    private readonly float[] zs;
    // The largest coordinate, which bounds every distance along a direction.
    private readonly float extent;
    // Zero while the mass is being found, as the library's point cloud has it; the centre of mass after.
    private JVector center;
    private JSymmetricMatrix inertia;
    private float mass;
    private JBoundingBox localBox;

    private static readonly JVector AlongX = new(1, 0, 0), AlongY = new(0, 1, 0), AlongZ = new(0, 0, 1);

    public HullShape(ReadOnlySpan<JVector> points)
    {
        if (points.Length == 0) throw new ArgumentException("A hull needs at least one point.", nameof(points));
        xs = new float[points.Length];
        ys = new float[points.Length];
        zs = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            (xs[i], ys[i], zs[i]) = (points[i].X, points[i].Y, points[i].Z);
            extent = MathF.Max(extent, MathF.Max(MathF.Abs(xs[i]), MathF.Max(MathF.Abs(ys[i]), MathF.Abs(zs[i]))));
        }
        ShapeHelper.CalculateMassInertia(this, out inertia, out center, out mass);
        if (!float.IsFinite(mass) || mass <= 1e-12f) throw new InvalidOperationException("A hull's points must enclose a volume.");
        localBox = new JBoundingBox(
            new JVector(Farthest(-AlongX).X, Farthest(-AlongY).Y, Farthest(-AlongZ).Z),
            new JVector(Farthest(AlongX).X, Farthest(AlongY).Y, Farthest(AlongZ).Z));
        UpdateWorldBoundingBox();
    }

    private HullShape(HullShape original)
    {
        (xs, ys, zs, extent) = (original.xs, original.ys, original.zs, original.extent);
        (center, inertia, mass, localBox) = (original.center, original.inertia, original.mass, original.localBox);
        UpdateWorldBoundingBox();
    }

    /// <summary>A copy with its own shape id that shares the points, mass, inertia and bounds.</summary>
    public HullShape Clone() => new(this);

    // Adding zero turns a point's -0 into +0, as the library's point cloud does with its offset.
    public override void SupportMap(in JVector direction, out JVector result) => result = Farthest(direction) + JVector.Zero;

    public override void GetCenter(out JVector point) => point = center;

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass) =>
        (inertia, com, mass) = (this.inertia, center, this.mass);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        JVector halfSize = 0.5f * (localBox.Max - localBox.Min);
        JVector middle = 0.5f * (localBox.Max + localBox.Min);
        JMatrix.Absolute(JMatrix.CreateFromQuaternion(orientation), out var absolute);
        JVector.Transform(halfSize, absolute, out var reach);
        JVector.Transform(middle, orientation, out var offset);
        box.Max = reach;
        JVector.Negate(reach, out box.Min);
        JVector.Add(box.Min, position + offset, out box.Min);
        JVector.Add(box.Max, position + offset, out box.Max);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private JVector Farthest(in JVector direction)
    {
        int i = FarthestIndex(direction);
        return new JVector(xs[i], ys[i], zs[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int FarthestIndex(in JVector d)
    {
        int n = xs.Length;
        // Only finite distances can be taken out of turn: a direction that is not a number, or so
        // long that a distance could overflow, goes the library's way.
        if (!Vector128.IsHardwareAccelerated || n < 4 ||
            !(extent * (MathF.Abs(d.X) + MathF.Abs(d.Y) + MathF.Abs(d.Z)) < 1e37f)) return FarthestInTurn(d);
        ref float x = ref MemoryMarshal.GetArrayDataReference(xs);
        ref float y = ref MemoryMarshal.GetArrayDataReference(ys);
        ref float z = ref MemoryMarshal.GetArrayDataReference(zs);
        var dx = Vector128.Create(d.X);
        var dy = Vector128.Create(d.Y);
        var dz = Vector128.Create(d.Z);
        var best = Vector128.Create(float.MinValue);
        var bestAt = Vector128<int>.Zero;
        var at = Vector128.Create(0, 1, 2, 3);
        var four = Vector128.Create(4);
        int blocks = n - n % 4;
        for (int i = 0; i < blocks; i += 4)
        {
            // The same sum in the same order as the library's, so equal distances stay equal.
            var r = Vector128.LoadUnsafe(ref x, (nuint)i) * dx + (Vector128.LoadUnsafe(ref y, (nuint)i) * dy + Vector128.LoadUnsafe(ref z, (nuint)i) * dz);
            var farther = Vector128.GreaterThanOrEqual(r, best);
            best = Vector128.ConditionalSelect(farther, r, best);
            bestAt = Vector128.ConditionalSelect(farther.AsInt32(), at, bestAt);
            at += four;
        }
        // The last of the farthest, as a scan that takes every distance at least as far does.
        float most = best.GetElement(0);
        int index = bestAt.GetElement(0);
        for (int lane = 1; lane < 4; lane++)
        {
            float r = best.GetElement(lane);
            int where = bestAt.GetElement(lane);
            if (r > most || (r == most && where > index)) (most, index) = (r, where);
        }
        for (int i = blocks; i < n; i++)
        {
            float r = Unsafe.Add(ref x, i) * d.X + (Unsafe.Add(ref y, i) * d.Y + Unsafe.Add(ref z, i) * d.Z);
            if (r >= most) (most, index) = (r, i);
        }
        return index;
    }

    /// <summary>The library's own scan: four at a time taking equal or farther, then the rest taking anything not nearer.</summary>
    private int FarthestInTurn(in JVector d)
    {
        float most = float.MinValue;
        int index = 0;
        int groups = Vector128.IsHardwareAccelerated ? xs.Length - xs.Length % 4 : 0;
        for (int i = 0; i < xs.Length; i++)
        {
            float r = xs[i] * d.X + (ys[i] * d.Y + zs[i] * d.Z);
            if (i < groups ? r >= most : !(r < most)) (most, index) = (r, i);
        }
        return index;
    }
}
