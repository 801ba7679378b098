/*
 * Checks which enter and exit callbacks arrive, on which objects and how often. Most tests put a
 * ContactLog on one or both sides, step the host and compare the whole list, so an extra, missing
 * or misplaced event fails as well. FinishLine instead changes the scene from inside its callback,
 * to test what happens to events of the same step.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class TriggerAndContactTests
{
    [Fact]
    public void A_trigger_reports_a_body_passing_through_it_and_does_not_stop_it()
    {
        using var test = new TestHost();
        var gate = PhysicsFixtures.Wall("Gate", new Vector3(0, 0, 3), new Vector3(2, 2, 0.5f), trigger: true);
        var gateLog = gate.AddComponent<ContactLog>();
        var runner = PhysicsFixtures.Ball("Runner", Vector3.Zero, 0.25f);
        runner.UseGravity = false;
        runner.Velocity = new Vector3(0, 0, 6);
        var runnerLog = runner.SceneObject.AddComponent<ContactLog>();

        test.Host.StepSeconds(0.5f);
        // After half a second at speed 6 the runner is at z = 3, the middle of the gate, so an
        // exit at this point would be wrong. It is clear of the gate once its centre passes 3.25 +
        // 0.25 = 3.5.
        Assert.Equal(["TriggerEnter:Runner"], gateLog.Entries);
        test.Host.StepSeconds(0.5f);

        Assert.Equal(["TriggerEnter:Runner", "TriggerExit:Runner"], gateLog.Entries);
        Assert.Equal(["TriggerEnter:Gate", "TriggerExit:Gate"], runnerLog.Entries);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 6), runner.Velocity) < 0.05f, $"velocity {runner.Velocity}");
    }

    [Fact]
    public void A_collider_disabled_in_its_callback_reports_no_further_entries()
    {
        using var test = new TestHost();
        var finish = PhysicsFixtures.Wall("Finish", new Vector3(0, 0, 1), new Vector3(4, 2, 0.2f), trigger: true);
        var line = finish.AddComponent<FinishLine>();
        // Two runners side by side cross the line in the same step.
        for (int i = 0; i < 2; i++)
        {
            var runner = PhysicsFixtures.Ball($"Runner{i}", new Vector3(i - 0.5f, 0, 0), 0.2f);
            runner.UseGravity = false;
            runner.Velocity = new Vector3(0, 0, 5);
        }

        test.Host.StepSeconds(1);

        // Both runners reach the line together, so the second entry is already due when the first
        // callback disables the collider, and it must be dropped.
        Assert.Equal(1, line.Crossings);
        Assert.False(finish.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void Collision_callbacks_reach_the_rigid_body_object_of_a_child_collider()
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0, 2, 0);
        var lid = new SceneObject("Lid");
        lid.Transform.SetParent(crate.Transform, keepWorldPlacement: false);
        lid.AddComponent<BoxCollider>();
        crate.AddComponent<RigidBody>();
        var onBody = crate.AddComponent<ContactLog>();
        // The same contact is expected on both objects: the one with the body and the one with the
        // collider, once each.
        var onCollider = lid.AddComponent<ContactLog>();

        test.Host.StepSeconds(2);

        Assert.Equal(["Enter:Floor"], onBody.Entries);
        Assert.Equal(["Enter:Floor"], onCollider.Entries);
    }

    [Fact]
    public void Contact_exit_follows_when_a_body_is_lifted_off_the_floor()
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        var box = PhysicsFixtures.Box("Box", new Vector3(0, 0.5f, 0));
        var log = box.SceneObject.AddComponent<ContactLog>();
        test.Host.StepSeconds(0.5f);

        // The push lifts the box clear, and the check comes while it is still in the air, before a
        // landing could add a second enter.
        box.Velocity = new Vector3(0, 8, 0);
        test.Host.StepSeconds(0.3f);

        Assert.Equal(["Enter:Floor", "Exit:Floor"], log.Entries);
    }

    [Fact]
    public void A_body_asleep_in_a_trigger_stays_inside_and_once_destroyed_is_gone_from_physics()
    {
        using var test = new TestHost();
        PhysicsFixtures.Floor();
        // The zone spans y = 0 to 2, so the box starts inside it and also comes to rest inside it.
        var zone = PhysicsFixtures.Wall("Zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var box = PhysicsFixtures.Box("Box", new Vector3(0, 1.5f, 0));
        test.Host.StepSeconds(3);
        Assert.True(box.IsSleeping);

        SceneObject.Destroy(box.SceneObject);
        test.Host.StepSeconds(0.5f);

        // Neither falling asleep nor being destroyed adds an exit; the first entry remains the
        // only one.
        Assert.Equal(["TriggerEnter:Box"], zoneLog.Entries);
        // A hit on something else, such as the floor, is allowed. The name is read only after a
        // hit, because && stops at a miss.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 5, 0), -Rotations.Up, out var hit, 10f) && hit.SceneObject.Name == "Box");
        Assert.Equal(0, test.Log.Count(LogLevel.Exception));
    }

    private sealed class FinishLine : Behaviour, ITriggerHandler
    {
        public int Crossings;

        public void OnTriggerEnter(Collider other)
        {
            // Counted before the collider is disabled, so a further callback in the same step
            // would raise the number to 2.
            Crossings++;
            GetComponent<BoxCollider>()!.Enabled = false;
        }
    }
}
