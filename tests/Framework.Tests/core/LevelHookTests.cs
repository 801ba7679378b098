/*
 * Tests how TavixBehaviour passes level events to its registered members, and how
 * SingletonBehaviour treats a duplicate. A component joins the registry when its object is active
 * and leaves it when destroyed; the static Trigger methods walk the registry and call the matching
 * hook on the members. Listener writes the hooks it hears into a journal shared between objects,
 * so the order across objects can be compared. The last test covers the player body that the game
 * context publishes.
 */
using Engine;

namespace Framework.Tests;

public class LevelHookTests
{
    private sealed class Listener : TavixBehaviour
    {
        /// <summary>
        /// Null until Make or the test sets it after AddComponent, hence the null checks in the
        /// hooks.
        /// </summary>
        public List<string>? Journal;
        /// <summary>
        /// Lets a test run code in the middle of a walk, after this member has been written to the
        /// journal.
        /// </summary>
        public Action? OnStarted;

        public override void OnLevelInitialized() => Journal?.Add($"{Name}:initialized");
        public override void OnLevelStarted()
        {
            Journal?.Add($"{Name}:started");
            OnStarted?.Invoke();
        }
        public override void OnLevelFinished(bool success) => Journal?.Add($"{Name}:finished:{success}");
        public override void OnLevelClosed() => Journal?.Add($"{Name}:closed");
    }

    private sealed class Single : SingletonBehaviour<Single>
    {
        /// <summary>
        /// Counted per instance, so a duplicate shows whether its own creation code ran.
        /// </summary>
        public int Created;
        protected override void OnCreate()
        {
            // The base step deals with duplicates but does not end this override, so the count
            // rises for a duplicate as well.
            base.OnCreate();
            Created++;
        }
    }

    private static Listener Make(string name, List<string> journal, bool persistent = false)
    {
        var o = new SceneObject(name);
        if (persistent) o.MarkPersistent();
        var l = o.AddComponent<Listener>();
        l.Journal = journal;
        return l;
    }

    [Fact]
    public void Triggers_reach_members_in_registration_order_and_persistent_members_outlive_the_scene()
    {
        using var fw = new FrameworkHost();
        var journal = new List<string>();
        // The builder fills the scene on reload, so "scene" is registered before "kept" is made
        // below.
        fw.SceneBuilder = () => Make("scene", journal);
        fw.ReloadScene();
        Make("kept", journal, persistent: true);

        TavixBehaviour.TriggerLevelInitialized();
        TavixBehaviour.TriggerLevelFinished(false);
        Assert.Equal(["scene:initialized", "kept:initialized", "scene:finished:False", "kept:finished:False"], journal);

        journal.Clear();
        // Without a builder the reload leaves the scene without a listener, so the persistent one
        // is the only one left to hear the close.
        fw.SceneBuilder = null;
        fw.ReloadScene();
        TavixBehaviour.TriggerLevelClosed();
        Assert.Equal(["kept:closed"], journal);
    }

    [Fact]
    public void A_member_created_by_a_hook_hears_the_same_walk()
    {
        using var fw = new FrameworkHost();
        var journal = new List<string>();
        var first = Make("first", journal);
        // The hook clears itself first, so it makes one late member at most. That member joins the
        // registry while the walk is under way, so the walk has to cope with a registry that grows
        // and still reach the new entry.
        first.OnStarted = () => { first.OnStarted = null; Make("late", journal); };

        TavixBehaviour.TriggerLevelStarted();

        Assert.Equal(["first:started", "late:started"], journal);
    }

    [Fact]
    public void An_inactive_member_is_not_registered_until_its_object_is_activated_and_leaves_when_destroyed()
    {
        using var fw = new FrameworkHost();
        // The registry may already hold members after boot, so later counts are compared with this
        // one.
        int before = TavixBehaviour.Registered.Count;
        var journal = new List<string>();
        var o = new SceneObject("sleeper");
        // Switched off before the component is added; on an active object the component would be
        // registered straight away.
        o.SetActive(false);
        o.AddComponent<Listener>().Journal = journal;
        Assert.Equal(before, TavixBehaviour.Registered.Count);

        o.SetActive(true);
        Assert.Equal(before + 1, TavixBehaviour.Registered.Count);

        SceneObject.Destroy(o);
        // The frame lets the destruction take effect before the registry is counted again.
        fw.Step();
        Assert.Equal(before, TavixBehaviour.Registered.Count);
    }

    [Fact]
    public void A_duplicate_singleton_loses_its_component_and_never_joins_the_registry()
    {
        using var fw = new FrameworkHost();
        var first = new SceneObject("first").AddComponent<Single>();
        var duplicateObject = new SceneObject("second");
        var duplicate = duplicateObject.AddComponent<Single>();
        fw.Step();

        Assert.Same(first, Single.Instance);
        Assert.True(duplicate.IsDestroyed);
        // A duplicate costs the object its component but not its life, so whatever else sits on it
        // stays.
        Assert.False(duplicateObject.IsDestroyed);
        Assert.DoesNotContain(duplicate, TavixBehaviour.Registered);
        Assert.Contains(first, TavixBehaviour.Registered);
        Assert.Equal(1, duplicate.Created); // the subclass's own creation steps still ran

        // Once the first is gone, the next one takes over.
        SceneObject.Destroy(first.SceneObject);
        fw.Step();
        var third = new SceneObject("third").AddComponent<Single>();
        Assert.Same(third, Single.Instance);
    }

    [Fact]
    public void The_game_context_publishes_the_player_body()
    {
        using var fw = new FrameworkHost();
        var body = new SceneObject("cat").Transform;
        var template = new Template("context", () =>
        {
            var o = new SceneObject("context");
            o.AddComponent<GameContextManager>().playerBody = body;
            return o;
        });
        // Instantiating runs the builder above, which fills in playerBody; nothing else in the
        // test sets the body that is checked next.
        SceneObject.Instantiate(template);
        Assert.Same(body, Game.Player.mainBody);
    }
}
