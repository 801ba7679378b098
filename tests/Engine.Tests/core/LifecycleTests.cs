/*
 * Checks when the world calls the hooks of behaviours and when objects come and go, including
 * across scene loads. Recorders write into one journal list per test, which shows the order
 * between objects as well as within one. Adding a behaviour to an active object runs Create and
 * Enable at once, so tests that need those entries set the journal inside a template's builder or
 * before AddComponent.
 */
using Engine;

namespace Engine.Tests.core;

public class LifecycleTests
{
    /// <summary>
    /// In its test this behaviour is added second, so only the lower order can bring its hooks to
    /// the front.
    /// </summary>
    [ExecutionOrder(-1)]
    private sealed class Early : Recorder;

    private sealed class Thrower : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Journal = new();
        public int SpawnAtFrame = 2;
        protected override void OnFrame()
        {
            // Spawns in a single frame. The label is fixed at that moment, so later entries also
            // read "new@2".
            if (Time.FrameCount != SpawnAtFrame) return;
            var o = new SceneObject("spawned");
            o.AddComponent(new Recorder { Journal = Journal, Label = "new@" + Time.FrameCount });
        }
    }

    [Fact]
    public void Hooks_run_in_frame_order_and_execution_order_wins_over_creation_order()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var template = new Template("pair", () =>
        {
            var root = new SceneObject("root");
            var late = root.AddComponent<Recorder>();
            late.Journal = journal; late.Label = "b";
            var early = root.AddComponent<Early>();
            early.Journal = journal; early.Label = "a";
            // Authored fields are set before creation runs: the journal is already there.
            Assert.Empty(journal);
            return root;
        });
        SceneObject.Instantiate(template);
        // Creation goes behaviour by behaviour: a is created and enabled before b is created.
        Assert.Equal(["a:Create", "a:Enable", "b:Create", "b:Enable"], journal);

        journal.Clear();
        t.Step(2);
        // Start runs for both before the first Frame and not again in the second step, and each
        // Late waits until both Frame hooks are done.
        Assert.Equal(["a:Start", "b:Start", "a:Frame", "b:Frame", "a:Late", "b:Late", "a:Frame", "b:Frame", "a:Late", "b:Late"], journal);
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_in_the_next_frame_before_its_first_frame_hook()
    {
        using var t = new TestHost();
        var spawner = new SceneObject("spawner").AddComponent<Spawner>();
        t.Step(4);
        // Spawned in frame 2 of 4, the object gets only Create and Enable there; Start comes in
        // frame 3, and frames 3 and 4 give the two pairs of Frame and Late.
        Assert.Equal(["new@2:Create", "new@2:Enable", "new@2:Start", "new@2:Frame", "new@2:Late", "new@2:Frame", "new@2:Late"], spawner.Journal);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_children_first()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var p = parent.AddComponent<Recorder>(); p.Journal = journal; p.Label = "parent";
        var c = child.AddComponent<Recorder>(); c.Journal = journal; c.Label = "child";
        t.Step();
        journal.Clear();

        // Destroy only schedules the removal. Both objects still exist after the call and receive
        // one more round of Frame and Late before their Disable and Destroy hooks.
        SceneObject.Destroy(parent);
        Assert.False(parent.IsNone());
        Assert.False(c.IsNone());
        t.Step();

        Assert.True(parent.IsNone());
        Assert.True(c.IsNone());
        Assert.Equal(["parent:Frame", "child:Frame", "parent:Late", "child:Late", "child:Disable", "child:Destroy", "parent:Disable", "parent:Destroy"], journal);
        Assert.DoesNotContain(parent, t.World.Roots);
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_alive()
    {
        using var t = new TestHost();
        var o = new SceneObject("keeper");
        var r = o.AddComponent<Recorder>();
        // Given the component and not its object, Destroy removes the component alone.
        Component.Destroy(r);
        t.Step();
        Assert.True(r.IsNone());
        Assert.True(o.Exists());
        Assert.Null(o.GetComponent<Recorder>());
    }

    [Fact]
    public void Deactivating_runs_disable_hooks_below_and_activating_runs_creation_once()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var template = new Template("inactive", () =>
        {
            var root = new SceneObject("root");
            // Root is inactive before the child gets its Recorder, so Create waits until the first
            // activation.
            root.SetActive(false);
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform);
            var r = child.AddComponent<Recorder>(); r.Journal = journal; r.Label = "c";
            return root;
        });
        var root = SceneObject.Instantiate(template);
        Assert.Empty(journal);
        root.SetActive(true);
        root.SetActive(false);
        root.SetActive(true);
        // Two activations give two Enable entries but a single Create.
        Assert.Equal(["c:Create", "c:Enable", "c:Disable", "c:Enable"], journal);
    }

    [Fact]
    public void Adding_a_behaviour_to_an_active_object_runs_creation_and_enable_at_once()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        var o = new SceneObject("o");
        var r = new Recorder { Journal = journal, Label = "r" };
        o.AddComponent(r);
        Assert.Equal(["r:Create", "r:Enable"], journal);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_with_the_object_name_and_others_still_run()
    {
        using var t = new TestHost();
        // Made before the good object, so its exception comes first and would cut off the other
        // hook if it were not caught.
        new SceneObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        var good = new SceneObject("good").AddComponent<Recorder>();
        good.Journal = journal; good.Label = "g";
        t.Step(2);
        Assert.Equal(2, journal.Count(e => e == "g:Frame"));
        // One exception for each of the two frames shows that a behaviour that throws is not
        // switched off.
        Assert.Equal(2, t.Log.Count(LogLevel.Exception));
        Assert.True(t.Log.Contains(LogLevel.Exception, "bad: boom"));
    }

    [Fact]
    public void Persistent_objects_survive_a_scene_load_while_others_are_destroyed()
    {
        using var t = new TestHost();
        var built = new List<SceneObject>();
        t.World.Scenes.Add("game", () => built.Add(new SceneObject("scene thing")));
        t.World.Scenes.Add("other", () => built.Add(new SceneObject("other thing")));
        var changes = new List<string>();
        t.World.Scenes.ActiveSceneChanged += (from, to) => changes.Add($"{from.Name}->{to.Name}");
        t.Host.Boot();
        var keeper = new SceneObject("keeper");
        keeper.MarkPersistent();
        var first = built[0];

        Scenes.Load("other");
        t.Step();
        // Index 0 is the first scene added. The checks follow without a Step, so the load has to
        // be finished when this call returns.
        Scenes.Load(0);

        Assert.True(first.IsNone());
        Assert.True(keeper.Exists());
        // Booting also raises the event, coming from a scene with an empty name.
        Assert.Equal(["->game", "game->other", "other->game"], changes);
        Assert.Equal("game", Scenes.Active.Name);
        // A scene's builder runs again on each load: game, other, game makes three objects. Of
        // these only the last is still a root, next to the keeper.
        Assert.Equal(3, built.Count);
        Assert.Equal(2, t.World.Roots.Count);
    }

    [Fact]
    public void Unknown_scenes_are_clear_errors()
    {
        using var t = new TestHost();
        // Assert.Throws wants the exact type, so a bad index and an unknown name must stay two
        // different exceptions.
        Assert.Throws<ArgumentOutOfRangeException>(() => Scenes.Load(3));
        Assert.Throws<ArgumentException>(() => Scenes.Load("nowhere"));
    }
}
