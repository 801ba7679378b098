/*
 * Checks how a scene object's transform turns Euler angles, parents and sibling order into world
 * placement. Each test holds a TestHost until it ends, builds fresh scene objects, then compares
 * vectors with a small tolerance through Near. The rotation tests pin the axis conventions and the
 * order z, x, y that the parenting test's hand-worked positions rely on.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.core;

public class TransformTests
{
    /// <summary>
    /// Rotations leave float rounding noise, so vectors pass when the distance between them is
    /// under the tolerance rather than when they are equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_positive_turn_about_up_turns_forward_toward_right()
    {
        using var t = new TestHost();
        var o = new SceneObject();
        o.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, o.Transform.Forward);
        // A quarter turn about up carries forward (0, 0, 1) to +X, and the same turn carries the
        // old right (+X) to -Z.
        Near(-Vector3.UnitZ, o.Transform.Right);
        Near(Rotations.Up, o.Transform.Up);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(89, 270, 15)]
    public void Euler_angles_round_trip_and_apply_z_then_x_then_y(float x, float y, float z)
    {
        var q = Rotations.FromEuler(x, y, z);
        // A quaternion product applies its rightmost factor first, so z stands last here and y
        // first.
        var manual = Quaternion.CreateFromAxisAngle(Rotations.Up, y * Rotations.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Rotations.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Rotations.Deg2Rad);
        // z first: rotating the unit x by z alone, then x, then y, equals the combined rotation.
        var stepwise = Vector3.Transform(Vector3.Transform(Vector3.Transform(Vector3.UnitX,
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Rotations.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Rotations.Deg2Rad)),
            Quaternion.CreateFromAxisAngle(Rotations.Up, y * Rotations.Deg2Rad));
        Near(stepwise, Vector3.Transform(Vector3.UnitX, q));
        Assert.True(Rotations.Angle(manual, q) < 0.01f);
        // The rotations are compared and not the angles, since different angle triples can
        // describe one rotation.
        var back = Rotations.FromEuler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f, $"{Rotations.ToEuler(q)}");
    }

    [Fact]
    public void World_placement_follows_the_parent_and_survives_reparenting_when_kept()
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, keepWorldPlacement: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The parent's scale comes first, then its turn, then its position: (0, 0, 1) becomes (0,
        // 0, 2), then (2, 0, 0), then (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        Near(Vector3.UnitX, child.Forward);

        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(0, 5, 0);
        // Keeping the world placement rewrites the local values: under a parent at (0, 5, 0) the
        // local position becomes (12, -5, 0) and the inherited scale of 2 becomes the child's own.
        child.SetParent(other, keepWorldPlacement: true);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        // Without keeping, the local (12, -5, 0) is left as it is and read as the world position.
        child.SetParent(null, keepWorldPlacement: false);
        Near(new Vector3(12, -5, 0), child.Position);
    }

    [Fact]
    public void Sibling_order_can_be_set_first_last_and_by_index()
    {
        using var t = new TestHost();
        var parent = new SceneObject("p").Transform;
        var a = new SceneObject("a").Transform; a.SetParent(parent);
        var b = new SceneObject("b").Transform; b.SetParent(parent);
        var c = new SceneObject("c").Transform; c.SetParent(parent);
        // The order goes from a, b, c to c, a, b, and the next call makes it c, b, a.
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], parent.Children.Select(x => x.SceneObject.Name));
        a.SetSiblingIndex(1);
        Assert.Equal(1, a.GetSiblingIndex());
        // Parent under its own child would form a cycle, which has to be refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }

    [Fact]
    public void Look_rotation_points_forward_at_the_target()
    {
        using var t = new TestHost();
        var o = new SceneObject().Transform;
        o.Position = new Vector3(1, 1, 1);
        o.LookAt(new Vector3(1, 1, -4));
        Near(-Vector3.UnitZ, o.Forward);
        Near(Rotations.Up, o.Up);
    }
}
