/*
 * Checks how colliders behave in a running physics world, mostly by dropping bodies on a fixture
 * floor whose top is at y = 0 and reading where they end up. The tests open a TestHost, which must
 * exist before scene objects are made, build the scene, step simulated time and compare heights
 * with values worked out from the shapes' sizes. Others look at which body a collider belongs to,
 * at sleeping, and at a mesh that can't form a solid. The vase test is driven by the nested
 * ShatterOnGround behaviour, which swaps one falling hull for separate pieces when the ground is
 * touched.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class ColliderTests
{
    // A vase-like convex hull: an octagonal prism 0.4 wide and 0.8 tall, its base at y = 0.
    private static Vector3[] VaseHull()
    {
        var points = new Vector3[16];
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees close the ring. Index i and i + 8 are the bottom and top
            // of one vertical edge.
            float a = i * MathF.PI / 4;
            var ring = new Vector3(MathF.Cos(a) * 0.2f, 0, MathF.Sin(a) * 0.2f);
            points[i] = ring;
            points[i + 8] = ring + new Vector3(0, 0.8f, 0);
        }
        return points;
    }

    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule along x", 0.3f)]
    [InlineData("capsule along y", 1f)]
    [InlineData("mesh", 0f)]
    [InlineData("dense sphere mesh", 0.5f)]
    [InlineData("scaled box", 1f)]
    public void Each_shape_comes_to_rest_on_the_floor_at_its_own_height(string kind, float restingY)
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        var o = new SceneObject(kind);
        o.Transform.Position = new Vector3(0, 3, 0);
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>(); break;
            case "sphere": o.AddComponent<SphereCollider>(); break;
            // Lying on its side, the capsule's centre rests one radius up, at 0.3. The upright one
            // below keeps its default size and rests at 1.
            case "capsule along x":
                var lying = o.AddComponent<CapsuleCollider>();
                lying.Radius = 0.3f;
                lying.Direction = CapsuleDirection.X;
                break;
            case "capsule along y": o.AddComponent<CapsuleCollider>(); break;
            // The hull's origin is in its base, not its middle, so it rests with its position at
            // 0.
            case "mesh": o.AddComponent<MeshCollider>().SetVertices(VaseHull()); break;
            case "dense sphere mesh": o.AddComponent<MeshCollider>().Mesh = Mesh.Sphere(0.5f, 32, 16); break;
            case "scaled box":
                // A scale of 2 along y makes the half height 1 instead of 0.5, so the expected
                // height proves that the collider follows the transform's scale.
                o.Transform.LocalScale = new Vector3(1, 2, 1);
                o.AddComponent<BoxCollider>();
                break;
        }
        var body = o.AddComponent<RigidBody>();
        // Strong angular damping takes the spin out of shapes that could roll or rock, so they are
        // at rest within the four seconds.
        body.AngularDrag = 5f;

        test.Host.StepSeconds(4);

        // The band is uneven: 3 cm of sinking into the floor is accepted, but only 2 cm of
        // floating above it.
        Assert.InRange(o.Transform.Position.Y, restingY - 0.03f, restingY + 0.02f);
    }

    [Fact]
    public void Mesh_colliders_on_one_mesh_share_its_hull_and_fall_as_if_each_had_its_own()
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        var shared = Mesh.Sphere(0.5f, 32, 16);
        var bodies = new List<Transform>();
        // Balls 0 and 1 share one mesh at full scale, ball 2 has an equal mesh of its own as the
        // yardstick, and ball 3 uses the shared mesh at half scale.
        foreach (var (x, mesh, scale) in new[] { (-3f, shared, 1f), (0f, shared, 1f), (3f, Mesh.Sphere(0.5f, 32, 16), 1f), (6f, shared, 0.5f) })
        {
            var o = new SceneObject("ball");
            o.Transform.Position = new Vector3(x, 3, 0);
            o.Transform.LocalScale = new Vector3(scale);
            o.AddComponent<MeshCollider>().Mesh = mesh;
            o.AddComponent<RigidBody>();
            bodies.Add(o.Transform);
        }
        var hulls = bodies.Select(b => b.SceneObject.GetComponent<MeshCollider>()!.CreateShape(b.LocalScale)!).ToArray();
        // Sharing stops at the hull data: the four calls must still give four different shape
        // objects.
        Assert.Equal(hulls.Length, hulls.Distinct().Count());
        hulls[0].CalculateMassInertia(out _, out _, out var mass);
        hulls[1].CalculateMassInertia(out _, out _, out var copied);
        hulls[3].CalculateMassInertia(out _, out _, out var small);
        Assert.Equal(mass, copied);
        // Mass goes with volume, so half the scale gives 0.5 * 0.5 * 0.5 = 1/8 of the mass. A hull
        // shared without regard to scale would fail here.
        Assert.Equal(mass / 8, small, 3);

        test.Host.StepSeconds(1);

        // Compared without a tolerance: sharing the hull must not change the simulation by even
        // one rounding.
        Assert.Equal(bodies[2].Position.Y, bodies[0].Position.Y);
        Assert.Equal(bodies[2].Position.Y, bodies[1].Position.Y);
        // The half-scale ball has a radius of 0.25. It needs about 0.75 s to fall the 2.75 units
        // to the floor, so one second is enough for it to land.
        Assert.InRange(bodies[3].Position.Y, 0.22f, 0.27f);
    }

    [Fact]
    public void Colliders_moved_and_rescaled_before_any_body_comes_catch_it_where_they_are_now()
    {
        using var test = new TestHost();
        var floor = PhysicsFixtures.Floor();
        // These steps run with the floor in its first place, so the move that follows changes a
        // collider the world has already met.
        test.Step(10);
        // Two units thick with its top at -1.5.
        floor.Transform.Position = new Vector3(0, -2.5f, 0);
        floor.Transform.LocalScale = new Vector3(1, 2, 1);
        test.Step();

        var box = PhysicsFixtures.Box("Box", new Vector3(0, 1, 0));
        test.Host.StepSeconds(3);

        // The floor's top at -1.5 plus the box's half height of 0.5 gives -1. Had the floor been
        // left at its old place, the box would have stopped at 0.5.
        Assert.InRange(box.Transform.Position.Y, -1.03f, -0.98f);
    }

    [Fact]
    public void Gravity_set_before_any_body_comes_holds_for_the_first_one()
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        // Set while the scene holds only the floor. The value must survive until the first body
        // arrives and be in force for it.
        Engine.Physics.Gravity = Vector3.Zero;

        var box = PhysicsFixtures.Box("Box", new Vector3(0, 2, 0));
        test.Host.StepSeconds(1);

        Assert.Equal(Vector3.Zero, Engine.Physics.Gravity);
        Assert.Equal(2f, box.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void A_mesh_without_volume_is_left_out_with_an_error()
    {
        using var test = new TestHost();
        var o = new SceneObject("Flat");
        // The four points are the corners of a unit square in the plane y = 0, so their hull has
        // no thickness.
        o.AddComponent<MeshCollider>().SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One with { Y = 0 }]);

        Assert.True(test.Log.Contains(LogLevel.Error, "Flat"));
        // The ray goes down through the inside of that square, so a miss shows that no shape was
        // registered, not that the aim was off.
        Assert.False(Engine.Physics.Raycast(new Vector3(0.2f, 1, 0.2f), -Rotations.Up, out _));
    }

    [Fact]
    public void A_vase_shatters_on_the_ground_into_pieces_that_fall_on_their_own()
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        var vase = new SceneObject("Vase");
        vase.Transform.Position = new Vector3(0, 2, 0);
        vase.AddComponent<MeshCollider>().SetVertices(VaseHull());
        vase.AddComponent<RigidBody>();
        var pieces = new RigidBody[2];
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = new SceneObject($"Piece {i}");
            piece.Transform.SetParent(vase.Transform, keepWorldPlacement: false);
            // The pieces sit at x = -0.1 and 0.1. With sides of 0.15 they are 0.05 apart, so they
            // don't push each other when released.
            piece.Transform.LocalPosition = new Vector3(i * 0.2f - 0.1f, 0.6f, 0);
            var shard = piece.AddComponent<BoxCollider>();
            shard.Size = new Vector3(0.15f);
            // The piece lies within the vase's hull, so its collider stays off, and its body
            // kinematic, until the vase breaks.
            shard.Enabled = false;
            pieces[i] = piece.AddComponent<RigidBody>();
            pieces[i].IsKinematic = true;
        }
        var breaker = vase.AddComponent<ShatterOnGround>();

        // The base needs about 0.64 s to fall 2 units, so at 0.4 s the vase is still in the air,
        // some 0.8 lower, and its pieces have come down from 2.6 to about 1.8.
        test.Host.StepSeconds(0.4f);
        Assert.False(breaker.Shattered);
        Assert.True(pieces[0].Transform.Position.Y < 2.5f, "whole, the pieces ride down with the vase");

        test.Host.StepSeconds(2);

        Assert.True(breaker.Shattered);
        Assert.True(vase.GetComponent<RigidBody>()!.IsKinematic);
        foreach (var piece in pieces)
        {
            // Half of the shard's 0.15 side is 0.075, the height of a piece lying flat on the
            // floor.
            Assert.InRange(piece.Transform.Position.Y, 0.05f, 0.1f);
            Assert.Same(piece, piece.GetComponent<BoxCollider>()!.AttachedRigidBody);
        }
    }

    [Fact]
    public void Colliders_pass_to_the_next_body_up_when_a_body_is_disabled()
    {
        using var test = new TestHost();
        var outer = new SceneObject("Outer");
        var outerBody = outer.AddComponent<RigidBody>();
        var inner = new SceneObject("Inner");
        inner.Transform.SetParent(outer.Transform, keepWorldPlacement: false);
        var innerBody = inner.AddComponent<RigidBody>();
        var collider = inner.AddComponent<SphereCollider>();
        Assert.Same(innerBody, collider.AttachedRigidBody);

        // The collider belongs to the nearest enabled body at or above its own object, so
        // disabling the inner one hands it to the outer one, and enabling it again takes it back.
        innerBody.Enabled = false;
        Assert.Same(outerBody, collider.AttachedRigidBody);

        outerBody.Enabled = false;
        Assert.Null(collider.AttachedRigidBody);
        // With no enabled body left, the collider must still be in the world and be found by rays.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 5, 0), -Rotations.Up, out var hit));
        Assert.Same(collider, hit.Collider);

        innerBody.Enabled = true;
        Assert.Same(innerBody, collider.AttachedRigidBody);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_pushed_and_a_drifting_one_can_be_put_to_sleep()
    {
        using var test = new TestHost();
        // One frame now advances exactly one fixed step, so the test's ten frames below are ten
        // physics steps.
        test.Host.FrameStep = Clock.FixedStep;
        PhysicsFixtures.Floor();
        var resting = PhysicsFixtures.Box("Resting", new Vector3(0, 0.5f, 0));
        var drifting = PhysicsFixtures.Box("Drifting", new Vector3(50, 10, 0));
        // Without gravity and far from the floor it keeps moving at 1 unit per second, so it
        // doesn't fall asleep by itself.
        drifting.UseGravity = false;
        drifting.Velocity = new Vector3(1, 0, 0);
        test.Host.StepSeconds(2);
        Assert.True(resting.IsSleeping);
        Assert.False(drifting.IsSleeping);

        resting.AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        drifting.Sleep();
        Assert.True(drifting.IsSleeping);
        var parked = drifting.Transform.Position;
        test.Step(10);

        Assert.False(resting.IsSleeping);
        // It rested at 0.5, so any height above 0.55 means that the push really lifted it off the
        // floor.
        Assert.True(resting.Transform.Position.Y > 0.55f);
        Assert.Equal(parked, drifting.Transform.Position);
        drifting.WakeUp();
        Assert.False(drifting.IsSleeping);
    }

    /// <summary>Breaks the vase on its first touch of the ground, the way the game's vases do.</summary>
    private sealed class ShatterOnGround : Behaviour, ICollisionHandler
    {
        public bool Shattered;
        private readonly List<RigidBody> bodies = new();

        public void OnCollisionEnter(Collision collision)
        {
            // Only an object tagged "Ground" breaks the vase, so the floor has to carry that tag.
            if (!collision.CompareTag("Ground")) return;
            Shattered = true;
            GetComponent<RigidBody>()!.IsKinematic = true;
            // The vase's collider goes off before those of the pieces come on, because they lie
            // inside its hull and would otherwise be pushed out by it.
            GetComponent<MeshCollider>()!.Enabled = false;
            bodies.Clear();
            SceneObject.GetComponentsInChildren(bodies);
            foreach (var body in bodies)
            {
                // The vase's own body must stay kinematic, so it is passed over if the search
                // returns it.
                if (body.SceneObject == SceneObject) continue;
                body.IsKinematic = false;
                // A child that has a body must also have a collider, or this line throws.
                body.GetComponent<Collider>()!.Enabled = true;
            }
        }
    }
}
