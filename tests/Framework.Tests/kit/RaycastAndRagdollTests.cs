/*
 * Covers raycast shooting, the timed shooting sequence and the ragdoll's switch between animated
 * and simulated states. The shooting tests place blocks ahead of a gun at the origin, and
 * RecordingShooter keeps the name of what was hit. The ragdoll tests build a small body from a
 * template, then open and close it while physics steps run. The constants are layer numbers, which
 * a mask selects by shifting 1 by that many bits.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests.kit;

public class RaycastAndRagdollTests : IDisposable
{
    private const int TARGETS = 3, WALLS = 5;
    private readonly KitFixture kit = new();

    public void Dispose() => kit.Dispose();

    private static SceneObject Block(string name, float z, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(0, 0, z);
        o.AddComponent<BoxCollider>();
        return o;
    }

    /// <summary>
    /// With all bits set, the wall at 4 hides the target at 8. A mask for the target's layer alone
    /// looks past the wall, a range of 5 ends before the target, and a mask of 0 hits nothing.
    /// </summary>
    public static TheoryData<int, float, string?> Shots => new()
    {
        { -1, 20, "Wall" },
        { 1 << TARGETS, 20, "Target" },
        { 1 << WALLS, 20, "Wall" },
        { 1 << TARGETS, 5, null },
        { 0, 20, null },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shooter_hits_the_nearest_collider_on_its_layers_within_range(int mask, float range, string? expected)
    {
        Block("Wall", 4, WALLS);
        Block("Target", 8, TARGETS);
        var gun = new SceneObject("Gun").AddComponent(new RecordingShooter { layerMask = mask, range = range });
        kit.Step();

        gun.Execute();

        Assert.Equal(expected, gun.Hit);
    }

    [Fact]
    public void A_shooting_sequence_raises_shoot_fires_after_its_wind_up_and_then_stops()
    {
        Block("Target", 8, TARGETS);
        var gun = new SceneObject("Gun").AddComponent(new RecordingShooter { layerMask = 1 << TARGETS });
        var animator = gun.SceneObject.AddComponent<AnimationStateMachine>();
        animator.AddBool(ShootRaycastSequence.SHOOT_PARAMETER);
        var shot = gun.SceneObject.AddComponent(new ShootRaycastSequence { animator = animator, shootRaycast = gun, preShootAnimDelay = 0.3f, postShootAnimDelay = 0.2f });
        // Two steps are 0.04 s, well inside the 0.3 s wind-up, so the parameter is up but no shot
        // has been fired.
        kit.Step(2);
        Assert.True(animator.GetBool(ShootRaycastSequence.SHOOT_PARAMETER));
        Assert.Null(gun.Hit);

        // At about 0.44 s the shot has been fired, while the sequence still has to wait until 0.3
        // + 0.2 = 0.5 s before it switches itself off.
        kit.StepSeconds(0.4f);
        Assert.Equal("Target", gun.Hit);
        Assert.True(shot.Enabled);
        kit.StepSeconds(0.4f);
        Assert.False(shot.Enabled);
    }

    // Built as a template: the set-up command fills the lists before the ragdoll's creation step.
    private static Ragdoll BuildRagdoll(Ragdoll.AwakeStatus status, bool withParts = true) => SceneObject.Instantiate(new Template<Ragdoll>("ragdoll", () =>
    {
        var root = new SceneObject("Ragdoll");
        root.AddComponent<AnimationStateMachine>();
        if (withParts)
        {
            for (int i = 0; i < 3; i++)
            {
                var part = new SceneObject("Part " + i);
                part.Transform.SetParent(root.Transform, keepWorldPlacement: false);
                part.Transform.LocalPosition = new Vector3(0, 1 + i * 0.5f, 0);
                part.AddComponent<SphereCollider>().Radius = 0.2f;
                part.AddComponent<RigidBody>();
            }
            // The inactive part has a body too, yet the tests expect three bodies, so the search
            // must pass over inactive children.
            var hidden = new SceneObject("Hidden Part");
            hidden.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            hidden.AddComponent<RigidBody>();
            hidden.SetActive(false);
        }
        var ragdoll = root.AddComponent(new Ragdoll { awakeStatus = status });
        // Runs last, because it can only collect parts that are already attached.
        ragdoll.AutoFindReferences();
        return root;
    }));

    [Fact]
    public void Closing_makes_every_part_a_kinematic_trigger_and_opening_a_simulated_solid_body()
    {
        var ragdoll = BuildRagdoll(Ragdoll.AwakeStatus.CloseOnAwake);
        var changes = new List<bool>();
        // Subscribed after the ragdoll is built, so closing on awake is not in the list and only
        // the later open and close are.
        ragdoll.StatusChangedEvent += changes.Add;
        var animator = ragdoll.GetComponent<AnimationStateMachine>()!;
        Assert.Equal(3, ragdoll.Rigidbodies.Count);
        Assert.Equal(3, ragdoll.Colliders.Count);
        Assert.All(ragdoll.Rigidbodies, b => Assert.True(b.IsKinematic));
        Assert.All(ragdoll.Colliders, c => Assert.True(c.IsTrigger));
        Assert.True(animator.Enabled);
        float y = ragdoll.Rigidbodies[0].Transform.Position.Y;
        kit.StepSeconds(0.5f);
        // Exact equality is intended: a kinematic part must not sink at all under gravity.
        Assert.Equal(y, ragdoll.Rigidbodies[0].Transform.Position.Y);

        ragdoll.Open();
        // The push comes after opening because forces do not move a kinematic body.
        ragdoll.ApplyForceAllParts(new Vector3(0, 0, 50));
        kit.StepSeconds(0.5f);
        Assert.False(animator.Enabled);
        Assert.All(ragdoll.Rigidbodies, b => Assert.False(b.IsKinematic));
        Assert.All(ragdoll.Colliders, c => Assert.False(c.IsTrigger));
        Assert.True(ragdoll.Rigidbodies[0].Transform.Position.Y < y - 0.5f, "an opened part falls");
        Assert.True(ragdoll.Rigidbodies[0].Transform.Position.Z > 0.1f, "the push moved it");

        ragdoll.Close();
        Assert.Equal([true, false], changes);
        Assert.True(animator.Enabled);
        Assert.All(ragdoll.Rigidbodies, b => Assert.True(b.IsKinematic));
    }

    [Fact]
    public void A_ragdoll_without_parts_only_switches_its_animator_and_raises_nothing()
    {
        var ragdoll = BuildRagdoll(Ragdoll.AwakeStatus.OpenOnAwake, withParts: false);
        int raised = 0;
        ragdoll.StatusChangedEvent += _ => raised++;
        Assert.False(ragdoll.GetComponent<AnimationStateMachine>()!.Enabled);
        ragdoll.Close();
        // The animator is switched both ways here, but with no parts to change, neither call
        // raises the event.
        ragdoll.Open();
        Assert.Equal(0, raised);
    }

    /// <summary>
    /// Hit stays null when the ray meets nothing, and the tests read that as a miss or as no shot
    /// yet.
    /// </summary>
    private sealed class RecordingShooter : ShootRaycast
    {
        public string? Hit;
        protected override void OnRaycastHit(RaycastHit hit) => Hit = hit.SceneObject.Name;
    }
}
