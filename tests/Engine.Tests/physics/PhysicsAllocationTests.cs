using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class PhysicsAllocationTests
{
    [Fact]
    public void A_busy_steady_step_allocates_nothing()
    {
        using var test = new TestHost();
        test.Host.FrameStep = Clock.FixedStep;
        PhysicsFixtures.Floor();
        PhysicsFixtures.Wall("Zone", new Vector3(0, 1, 0), new Vector3(10, 2, 10), trigger: true);
        // A kinematic platform circling above the floor with a crate riding it: awake for ever,
        // touching every step, inside the trigger zone, and a behaviour casting a ray per step.
        var platform = PhysicsFixtures.Box("Platform", new Vector3(0, 0.3f, 2), 2f);
        platform.Transform.LocalScale = new Vector3(1, 0.1f, 1);
        platform.IsKinematic = true;
        var driver = platform.SceneObject.AddComponent<CircleDriver>();
        var rider = PhysicsFixtures.Box("Rider", new Vector3(0, 1, 2), 0.5f);
        var counter = rider.SceneObject.AddComponent<CallbackCounter>();
        // Warmed up over a whole turn of the platform (about 630 steps), so every arrangement of
        // contacts the measured steps meet has been met once and the library's pools have grown.
        test.Step(700);

        long before = AllocationWindow.Start();
        test.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(counter.Stays >= 250, $"stays: {counter.Stays}");
        Assert.Equal(1, counter.TriggerEnters);
        Assert.True(driver.RayHits >= 300, $"ray hits: {driver.RayHits}");
        Assert.InRange(Vector3.Distance(rider.Transform.Position, platform.Transform.Position), 0f, 1.5f);
    }

    private sealed class CircleDriver : Behaviour
    {
        public int RayHits;

        protected override void OnPhysicsStep()
        {
            float angle = Time.GameTime * 0.5f;
            Transform.Position = new Vector3(MathF.Sin(angle) * 2, 0.3f, MathF.Cos(angle) * 2);
            if (Engine.Physics.Raycast(new Vector3(0, 5, 0), -Rotations.Up, out _, 10f)) RayHits++;
        }
    }

    private sealed class CallbackCounter : Behaviour, ICollisionHandler, ITriggerHandler
    {
        public int Stays, TriggerEnters;

        public void OnCollisionStay(Collision collision)
        {
            if (collision.ContactCount > 0 && collision.CompareTag("Untagged")) Stays++;
        }

        public void OnTriggerEnter(Collider other) => TriggerEnters++;
    }
}
