/*
 * Checks how rigid bodies move: falling and coming to rest, kinematic control, forces and torques,
 * fast bodies at thin walls, child colliders, stopped time and repeatable results. The tests build
 * scenes with PhysicsFixtures inside their own TestHost, advance them by frames or by seconds, and
 * read back the transform, velocity or sleep state. Expected values follow from sizes and from the
 * fixed step of 0.02 seconds, so a change to that step alters several of them.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dropped_box_comes_to_rest_on_the_ground_and_enters_it_once(bool floorFirst)
    {
        using var test = new TestHost();
        // The floor is made either before or after the box, because the result must not depend on
        // which collider was added first.
        SceneObject? floor = floorFirst ? PhysicsFixtures.Floor() : null;
        var box = PhysicsFixtures.Box("Box", new Vector3(0, 3, 0));
        floor ??= PhysicsFixtures.Floor();
        var log = box.SceneObject.AddComponent<ContactLog>();

        test.Host.StepSeconds(4);

        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.InRange(box.Velocity.Length(), 0f, 0.05f);
        // One entry over four seconds means that neither settling nor falling asleep produced an
        // exit or a second enter.
        Assert.Equal(["Enter:Floor"], log.Entries);
        Assert.Equal(["Ground"], log.Tags);
        Assert.True(Vector3.Dot(log.FirstNormal, Rotations.Up) > 0.99f, $"normal {log.FirstNormal} should point up, away from the floor");
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_falls_once_the_flag_is_cleared()
    {
        using var test = new TestHost();
        var body = PhysicsFixtures.Box("Crate", new Vector3(0, 5, 0));
        body.IsKinematic = true;

        test.Host.StepSeconds(1);
        Assert.Equal(5f, body.Transform.Position.Y);

        body.Transform.Position = new Vector3(2, 6, 0);
        test.Step(3);
        Assert.Equal(new Vector3(2, 6, 0), body.Transform.Position);
        // The transform and the simulated body are read separately, as either could lag behind the
        // other.
        Assert.True(Vector3.Distance(body.Position, new Vector3(2, 6, 0)) < 1e-3f, $"body at {body.Position}");

        body.IsKinematic = false;
        // The body has been still for a while, so clearing the flag must also leave it awake, or
        // it would hang in the air.
        Assert.False(body.IsSleeping);
        test.Host.StepSeconds(0.5f);
        Assert.True(body.Transform.Position.Y < 5.5f, $"y = {body.Transform.Position.Y}");
        Assert.True(body.Velocity.Y < -3f);
    }

    /// <summary>
    /// The factor turns the vector into a velocity change for mass 0.02. A component of 0.6 becomes
    /// 0.6 as Force, 30 as Impulse, 0.6 as VelocityChange and 0.012 as Acceleration.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.02f / 0.02f)]        // force × step ÷ mass
    [InlineData(ForceMode.Impulse, 1f / 0.02f)]         // impulse ÷ mass
    [InlineData(ForceMode.VelocityChange, 1f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    public void Force_modes_change_velocity_by_their_rule(ForceMode mode, float factor)
    {
        using var test = new TestHost();
        var body = PhysicsFixtures.Box("Piece", new Vector3(0, 10, 0), size: 0.1f);
        body.Mass = 0.02f;
        // Without gravity and drag, the added force is the only thing that changes the velocity.
        body.UseGravity = false;
        body.Drag = 0;
        test.Step();

        var force = new Vector3(0.6f, 0.6f, 0);
        body.AddForce(force, mode);
        // Makes the next frame exactly one physics step long, which is what the factors assume.
        test.Host.FrameStep = Clock.FixedStep;
        test.Step();

        var expected = force * factor;
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-4f, $"expected {expected}, got {body.Velocity}");
    }

    [Fact]
    public void A_torque_spins_the_body_and_a_kinematic_body_ignores_forces()
    {
        using var test = new TestHost();
        var spinning = PhysicsFixtures.Box("Spinning", new Vector3(0, 10, 0));
        spinning.UseGravity = false;
        var held = PhysicsFixtures.Box("Held", new Vector3(5, 10, 0));
        held.IsKinematic = true;

        spinning.AddTorque(new Vector3(0, 0, 10));
        held.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        test.Step(2);

        Assert.True(spinning.AngularVelocity.Z > 0.5f, $"angular velocity {spinning.AngularVelocity}");
        // The impulse would have lifted a free body; the exact comparison shows that the kinematic
        // one did not move.
        Assert.Equal(new Vector3(5, 10, 0), held.Transform.Position);
    }

    [Fact]
    public void Pizza_pieces_flung_with_a_huge_torque_spin_no_faster_than_the_limit_and_land()
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        var pieces = new RigidBody[3];
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i] = PhysicsFixtures.Box($"Slice {i}", new Vector3(i * 0.3f, 1, 0), size: 0.1f);
            pieces[i].Mass = 0.02f;
            pieces[i].IsKinematic = true;
        }
        test.Step(5);

        foreach (var piece in pieces)
        {
            piece.IsKinematic = false;
            piece.CollisionDetection = CollisionDetectionMode.ContinuousDynamic;
            piece.AddForce(new Vector3(0.6f, 0.6f, 0));
            // A uniform cube of this mass and size has an inertia of about 0.02 × 0.1² / 6 =
            // 0.000033, so this torque asks for an enormous spin and the limit has to cut it down.
            piece.AddTorque(new Vector3(360, 360, 360));
        }
        test.Step(2);
        // The lower bound shows that the torque did act, the upper one that the limit held.
        foreach (var piece in pieces)
            Assert.InRange(piece.AngularVelocity.Length(), 1f, piece.MaxAngularVelocity + 0.01f);

        test.Host.StepSeconds(5);
        foreach (var piece in pieces)
            Assert.InRange(piece.Transform.Position.Y, 0.03f, 0.1f);
    }

    /// <summary>
    /// At 60 units a second the ball moves 1.2 per step, from z = 4.8 to 6.0. At 4.8 its front is
    /// at 4.85, short of the wall's face at 4.975, and at 6.0 it is wholly past, so Discrete checks
    /// never see an overlap.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, true)]
    [InlineData(CollisionDetectionMode.ContinuousDynamic, false)]
    public void Continuous_detection_stops_a_fast_small_body_at_a_thin_wall(CollisionDetectionMode mode, bool tunnels)
    {
        using var test = new TestHost();
        PhysicsFixtures.Wall("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.05f));
        var bullet = PhysicsFixtures.Ball("Bullet", Vector3.Zero, 0.05f);
        bullet.UseGravity = false;
        bullet.CollisionDetection = mode;
        bullet.Velocity = new Vector3(0, 0, 60);

        test.Host.StepSeconds(0.5f);

        Assert.Equal(tunnels, bullet.Transform.Position.Z > 5f);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_its_parents_body_and_lands_on_it()
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        var parent = new SceneObject("Cart");
        parent.Transform.Position = new Vector3(0, 4, 0);
        var child = new SceneObject("Wheel");
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        child.Transform.LocalPosition = new Vector3(0, -1, 0);
        var wheel = child.AddComponent<SphereCollider>();
        wheel.Radius = 0.5f;
        // The body comes after the child's collider, which must then attach to it without being
        // added again.
        var body = parent.AddComponent<RigidBody>();
        var log = parent.AddComponent<ContactLog>();

        Assert.Same(body, wheel.AttachedRigidBody);
        test.Host.StepSeconds(3);

        // The wheel carries the cart: it rests on the floor, one unit below the cart.
        Assert.InRange(child.Transform.Position.Y, 0.45f, 0.52f);
        Assert.InRange(parent.Transform.Position.Y, 1.45f, 1.52f);
        // The wheel made the contact, but the log sits on the cart, where the body is.
        Assert.Equal(["Enter:Floor"], log.Entries);
    }

    [Fact]
    public void Nothing_moves_while_time_is_stopped()
    {
        using var test = new TestHost();
        var body = PhysicsFixtures.Box("Box", new Vector3(0, 5, 0));
        test.World.Time.TimeScale = 0;

        test.Step(30);
        // Exact equality, since not even one small step of gravity may get through at a time scale
        // of 0.
        Assert.Equal(5f, body.Transform.Position.Y);

        test.World.Time.TimeScale = 1;
        test.Step(30);
        Assert.True(body.Transform.Position.Y < 4f);
    }

    [Fact]
    public void The_same_scene_settles_the_same_way_every_run()
    {
        // The pile is built and run twice in separate hosts and compared exactly, so any
        // dependence on leftover state or unstable ordering shows up.
        Assert.Equal(SettlePile(), SettlePile());

        static Vector3[] SettlePile()
        {
            using var test = new TestHost();
            PhysicsFixtures.Floor();
            var boxes = new RigidBody[12];
            for (int i = 0; i < boxes.Length; i++)
            {
                // The divisions are whole-numbered: box 7 goes to x = 0.4, y = 7.3, z = 0.6. The
                // overlapping columns and the turns make the boxes knock into each other.
                boxes[i] = PhysicsFixtures.Box($"Box{i}", new Vector3(i % 3 * 0.4f, 1 + i * 0.9f, i / 3 * 0.3f), 0.6f);
                boxes[i].Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.4f, 0.1f, 0);
            }
            test.Host.StepSeconds(4);
            return boxes.Select(b => b.Transform.Position).ToArray();
        }
    }

    [Fact]
    public void Invalid_settings_are_refused()
    {
        using var test = new TestHost();
        var body = PhysicsFixtures.Box("Box", Vector3.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1);
        Assert.Throws<ArgumentException>(() => body.AddForce(new Vector3(float.NaN, 0, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => body.GetComponent<BoxCollider>()!.Size = new Vector3(-1, 1, 1));
        // A refused value must leave the old one in place.
        Assert.Equal(1f, body.Mass);
    }
}
