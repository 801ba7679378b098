/*
 * Checks the asset registry, object templates and the searches for components. A template wraps a
 * builder; Instantiate runs it, lets creation hooks run only after it has returned, and can put
 * the result under a parent. Reader copies its authored field in OnCreate, which makes that order
 * visible to the tests.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.assets;

public class TemplateAndAssetTests
{
    private sealed class Config { public int Value = 3; }

    private sealed class Reader : Behaviour
    {
        public int Authored;
        /// <summary>
        /// The start value of -1 tells a hook that never ran from one that ran too early and saw 0.
        /// </summary>
        public int SeenInCreation = -1;
        protected override void OnCreate() => SeenInCreation = Authored;
    }

    [Fact]
    public void Load_is_typed_and_unknown_paths_or_other_types_give_null()
    {
        using var t = new TestHost();
        var config = new Config();
        var template = Template<Reader>.Of<Reader>("reader", r => r.Authored = 5);
        Assets.Register("config", config);
        Assets.Register("reader", template);

        Assert.Same(config, Assets.Load<Config>("config"));
        Assert.Same(template, Assets.Load<Template<Reader>>("reader"));
        // A typed template is also found when asked for as plain Template, while an unrelated type
        // below gives null instead of a cast error.
        Assert.Same(template, Assets.Load<Template>("reader"));
        Assert.Null(Assets.Load<Config>("reader"));
        Assert.Null(Assets.Load<Template<Reader>>("config"));
        Assert.Null(Assets.Load<Config>("missing"));
    }

    [Fact]
    public void Instantiate_runs_creation_after_the_builder_so_authored_fields_are_seen()
    {
        using var t = new TestHost();
        var reader = SceneObject.Instantiate(Template<Reader>.Of<Reader>("reader", r => r.Authored = 5));
        Assert.Equal(5, reader.SeenInCreation);
    }

    /// <summary>
    /// The parent stands at X 11. Keeping local placement turns the built X of 1 into 12 in the
    /// world, while keeping world placement leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 12f)]
    [InlineData(true, 1f, 1f)]
    public void Instantiate_under_a_parent_keeps_local_or_world_placement(bool keepWorld, float builtX, float expectedWorldX)
    {
        using var t = new TestHost();
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(11, 0, 0);
        var template = new Template("thing", () =>
        {
            var o = new SceneObject("thing");
            o.Transform.Position = new Vector3(builtX, 0, 0);
            return o;
        });
        var made = SceneObject.Instantiate(template, parent, keepWorld);
        Assert.Same(parent, made.Transform.Parent);
        Assert.Equal(expectedWorldX, made.Transform.Position.X, 4);
    }

    [Fact]
    public void Components_are_found_on_children_parents_and_in_the_scene()
    {
        using var t = new TestHost();
        var root = new SceneObject("root");
        var mid = new SceneObject("mid"); mid.Transform.SetParent(root.Transform);
        var leaf = new SceneObject("leaf"); leaf.Transform.SetParent(mid.Transform);
        var onRoot = root.AddComponent<Reader>();
        var onLeaf = leaf.AddComponent<Reader>();
        // This makes leaf inactive through its parent while root stays active, which separates the
        // searches that skip inactive objects from those that include them.
        mid.SetActive(false);

        // The search upward begins on the object itself, so leaf finds its own Reader; mid has
        // none and goes on to root.
        Assert.Same(onLeaf, leaf.GetComponentInParent<Reader>());
        Assert.Same(onRoot, mid.GetComponentInParent<Reader>());
        Assert.Single(root.GetComponentsInChildren<Reader>());
        Assert.Equal(2, root.GetComponentsInChildren<Reader>(includeInactive: true).Count);
        Assert.Null(mid.GetComponentInChildren<Reader>());
        Assert.Same(onLeaf, mid.GetComponentInChildren<Reader>(includeInactive: true));
        Assert.Same(onRoot, SceneObject.FindFirst<Reader>());
        // Find by name still returns leaf although it is inactive through mid.
        Assert.Same(leaf, SceneObject.Find("leaf"));
    }
}
