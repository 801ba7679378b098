/*
 * Asks one MeshRenderer for its shadow caster, and one Material for its drawn texture, again after
 * each change, so an answer kept from an earlier query fails the next assertion. The shadow test
 * steps no frame between a change and the query, which means the new answer has to be there at
 * once.
 */
namespace Engine.Tests.Rendering;

/// <summary>What the renderer keeps between frames must follow the scene as it changes.</summary>
public sealed class DrawCacheTests : IDisposable
{
    private readonly TestHost test = new();

    [Fact]
    public void A_renderers_own_shadow_follows_casters_and_parents_as_they_change()
    {
        var scene = RenderScene.Of(test.World);
        var body = new SceneObject("body");
        var part = new SceneObject("part");
        part.Transform.SetParent(body.Transform);
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Sphere();
        // Asking before a shadow exists matters: a remembered null would be caught by the next
        // assertion.
        Assert.Null(r.OwnShadowCaster(scene));

        var shadow = body.AddComponent<BlobShadow>();
        Assert.Same(shadow, r.OwnShadowCaster(scene));

        var other = new SceneObject("other");
        var otherShadow = other.AddComponent<BlobShadow>();
        part.Transform.SetParent(other.Transform);
        Assert.Same(otherShadow, r.OwnShadowCaster(scene));
        part.Transform.SetParent(null);
        Assert.Null(r.OwnShadowCaster(scene));
    }

    [Fact]
    public void A_materials_drawn_texture_is_the_main_texture_then_the_named_ones()
    {
        // Three separate one-pixel textures, equal in content, so that only Assert.Same can tell
        // which one was picked.
        var main = new Texture(1, 1, new byte[4]);
        var named = new Texture(1, 1, new byte[4]);
        var baseMap = new Texture(1, 1, new byte[4]);
        var m = new Material("m");
        Assert.Null(m.DrawnTexture);
        // Textures are set from the weakest source to the strongest: _BaseMap, then _MainTex, then
        // MainTexture, each overriding the one before.
        m.SetTexture("_BaseMap", baseMap);
        Assert.Same(baseMap, m.DrawnTexture);
        m.SetTexture("_MainTex", named);
        Assert.Same(named, m.DrawnTexture);
        m.MainTexture = main;
        Assert.Same(main, m.DrawnTexture);
        Assert.Same(main, new Material(m).DrawnTexture);
        m.MainTexture = null;
        Assert.Same(named, m.DrawnTexture);
        // The copy takes the named textures along too, so clearing its MainTexture uncovers
        // _MainTex.
        Assert.Same(named, new Material(m) { MainTexture = null }.DrawnTexture);
    }

    public void Dispose() => test.Dispose();
}
