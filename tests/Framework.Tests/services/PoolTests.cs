/*
 * Covers two kinds of pool. ObjectPool is a component that parks inactive copies of a template as
 * its children, and its static Spawn and Despawn move them out and back; MakePool builds one for
 * each test that needs it. SimplePool is a plain generic container driven by a factory and
 * optional callbacks. The tests create a FrameworkHost before any pool, and those about delays
 * step its clock.
 */
using Engine;

namespace Framework.Tests;

public class PoolTests
{
    private static readonly Template Coin = new("coin", () => new SceneObject("coin"));

    /// <summary>
    /// The item list is assigned inside the template's factory, so the pool has it before
    /// Instantiate returns. Callers find the copies parked at once, without stepping a frame.
    /// </summary>
    private static (ObjectPool Pool, ObjectPoolItem Item) MakePool(int count)
    {
        var item = new ObjectPoolItem { Object = Coin, Count = count };
        var template = new Template("pool", () =>
        {
            var o = new SceneObject("pool");
            o.AddComponent<ObjectPool>().ObjectPoolItems = [item];
            return o;
        });
        return (SceneObject.Instantiate(template).GetComponent<ObjectPool>()!, item);
    }

    [Fact]
    public void A_pool_parks_its_copies_then_hands_them_out_and_makes_more_when_empty()
    {
        using var fw = new FrameworkHost();
        var (pool, item) = MakePool(3);
        var parked = pool.Transform.Children.Select(t => t.SceneObject).ToList();
        Assert.Equal(3, parked.Count);
        Assert.All(parked, c => Assert.Equal("coin(Pooling)", c.Name));
        Assert.All(parked, c => Assert.False(c.ActiveSelf));

        var spawned = new List<SceneObject>();
        // The argument tells which kind to spawn, not which copy: the same parked[0] is passed
        // four times, even once it may be out. Three calls empty the pool and the fourth makes a
        // new copy.
        for (int i = 0; i < 4; i++) spawned.Add(ObjectPool.Spawn(parked[0])!);

        // Both sides are sorted by id because the order of handing out is not part of the rule.
        Assert.Equal(parked.OrderBy(c => c.InstanceId), spawned.Take(3).OrderBy(c => c.InstanceId));
        Assert.All(spawned, c => Assert.True(c.ActiveSelf));
        Assert.DoesNotContain(spawned[3], parked);
        Assert.Equal("coin(Pooling)", spawned[3].Name);
        Assert.Null(spawned[3].Transform.Parent);
        Assert.Same(item, ObjectPool.FindObjectPoolItem(spawned[3]));
    }

    [Fact]
    public void Objects_the_pool_did_not_make_are_not_spawned_or_parked()
    {
        using var fw = new FrameworkHost();
        MakePool(1);
        var foreign = SceneObject.Instantiate(Coin);
        Assert.Null(ObjectPool.Spawn(foreign));
        Assert.Null(ObjectPool.Spawn(null));
        ObjectPool.Despawn(foreign);
        Assert.True(foreign.ActiveSelf);
        Assert.Null(foreign.Transform.Parent);
    }

    [Fact]
    public void Spawning_under_a_parent_and_parking_later_follow_the_delay_rules()
    {
        using var fw = new FrameworkHost();
        var (pool, _) = MakePool(2);
        var parent = new SceneObject("hud").Transform;
        var a = ObjectPool.Spawn(pool.Transform.GetChild(0).SceneObject, parent)!;
        var b = ObjectPool.Spawn(a)!;
        Assert.Same(parent, a.Transform.Parent);

        // A delay of 0 does not park: a is still active 1.1 seconds later. With a delay of 1, b is
        // active at 0.9 seconds and parked at 1.1.
        ObjectPool.Despawn(a, 0);
        ObjectPool.Despawn(b, 1);
        fw.Host.StepSeconds(0.9f);
        Assert.True(b.ActiveSelf);
        fw.Host.StepSeconds(0.2f);
        Assert.False(b.ActiveSelf);
        Assert.Same(pool.Transform, b.Transform.Parent);
        Assert.True(a.ActiveSelf);

        var c = ObjectPool.Spawn(b)!;
        ObjectPool.Despawn(c, 1);
        // Delayed parking hangs on DelayManager, so killing its delays leaves c active past its
        // due time.
        DelayManager.KillAll();
        fw.Host.StepSeconds(1.5f);
        Assert.True(c.ActiveSelf);
    }

    private sealed class Token : Component;

    [Fact]
    public void A_simple_pool_fills_up_front_pops_with_callbacks_and_drops_destroyed_idle_objects()
    {
        using var fw = new FrameworkHost();
        int created = 0, pushed = 0, popped = 0;
        var holder = new SceneObject("tokens");
        // The constructor fills the pool through the same push callback, hence five pushes before
        // any caller has pushed.
        var pool = new SimplePool<Token>(5, () => { created++; return holder.AddComponent<Token>(); }, _ => pushed++, _ => popped++);
        Assert.Equal((5, 5, 5), (created, pushed, pool.Count));

        var first = pool.Pop();
        Assert.Equal(1, popped);
        Assert.Equal(4, pool.Count);

        var all = new List<Token>();
        holder.GetComponents(all);
        // Only the four idle tokens are destroyed. The next Pop has to discard them all, taking
        // Count from 4 to 0, and then create a sixth token.
        foreach (var token in all) if (token != first) Component.Destroy(token);
        fw.Step();
        var fresh = pool.Pop();
        Assert.Equal(0, pool.Count);
        Assert.Equal(6, created);
        Assert.False(fresh.IsDestroyed);
    }

    [Fact]
    public void A_simple_pool_does_not_hand_back_the_object_just_pushed()
    {
        using var fw = new FrameworkHost();
        var pool = new SimplePool<object>(8, () => new object());
        // Order in the pool is shuffled, so a single round could pass by luck; fifty make that
        // unlikely. Each round pushes one and pops one, which keeps Count at 8.
        for (int i = 0; i < 50; i++)
        {
            var mine = new object();
            pool.Push(mine);
            Assert.NotSame(mine, pool.Pop());
        }
        Assert.Equal(8, pool.Count);
    }

    // A pool's traffic may hang on timing; a seeded run must not.
    [Fact]
    public void A_simple_pool_shuffles_without_drawing_from_the_worlds_generator()
    {
        using var fw = new FrameworkHost();
        var pool = new SimplePool<object>(4, () => new object());
        Rng.Seed(7);
        // The first draw after seeding is the yardstick. If any push drew from Rng, the draw after
        // reseeding would come from further along the sequence.
        int untouched = Rng.Range(0, int.MaxValue);
        Rng.Seed(7);
        for (int i = 0; i < 5; i++) pool.Push(new object());
        Assert.Equal(untouched, Rng.Range(0, int.MaxValue));
    }
}
