/*
 * Runs the kit's triggered actions in a headless framework and checks what they do to the scene. A
 * test creates the FrameworkHost first, then builds its objects, triggers the action and steps
 * game time by hand where the effect needs time. Disposing the host ends the test's world.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests;

public class ActionTests
{
    [Fact]
    public void DestroySelf_removes_its_object_after_its_delay_of_game_time()
    {
        using var fw = new FrameworkHost();
        var action = new SceneObject("vase shard").AddComponent<DestroySelf>();
        action.Execute();
        // The default delay must fall between 0.45 s, when the object still exists, and 0.55 s,
        // when it is gone.
        fw.Host.StepSeconds(0.45f);
        Assert.False(action.SceneObject.IsDestroyed);
        fw.Host.StepSeconds(0.1f);
        Assert.True(action.SceneObject.IsDestroyed);
    }

    [Fact]
    public void DestroySelf_without_a_delay_removes_its_object_in_the_same_frame()
    {
        using var fw = new FrameworkHost();
        var action = new SceneObject("shard").AddComponent(new DestroySelf { delay = 0 });
        action.Execute();
        fw.Step();
        Assert.True(action.SceneObject.IsDestroyed);
    }

    [Fact]
    public void SpawnTemplate_places_a_copy_under_the_spawn_point_in_its_own_local_placement()
    {
        using var fw = new FrameworkHost();
        var point = new SceneObject("point").Transform;
        point.Position = new Vector3(5, 0, 0);
        var hat = new Template("hat", () =>
        {
            var o = new SceneObject("hat");
            o.Transform.LocalPosition = new Vector3(0, 1, 0);
            return o;
        });
        var action = new SceneObject("spawner").AddComponent(new SpawnTemplate { spawnPoint = point, objectTemplate = hat });

        action.Execute();
        action.Execute();

        Assert.Equal(2, point.ChildCount);
        // The point's 5 on x plus the hat's local 1 on y gives (5, 1, 0); a copy that ignored its
        // parent would sit at (0, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), point.GetChild(1).Position);
    }

    private sealed class CountClicks : ExecuteOnButtonClick
    {
        public int Count;
        protected override void Execute() => Count++;
    }

    [Fact]
    public void ExecuteOnButtonClick_acts_on_every_click_of_its_own_button()
    {
        using var fw = new FrameworkHost();
        var o = new SceneObject("play", new RectTransform());
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        // The counter is given no button reference, so its base class has to find the one on the
        // same object.
        var counter = o.AddComponent<CountClicks>();

        button.Click();
        button.Click();
        Assert.Equal(2, counter.Count);
    }
}
