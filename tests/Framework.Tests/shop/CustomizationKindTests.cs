// The item kinds that put a worn item into the scene: an added object, swapped materials, set textures.
using System.Numerics;
using Engine;

namespace Framework.Tests.Shop;

/// <summary>
/// ApplyTo returns whether it changed anything, so several tests apply an item twice and expect
/// true, then false.
/// </summary>
public class CustomizationKindTests
{
    /// <summary>
    /// One shared texture, compared by reference throughout, so its pixel does not matter to the
    /// results.
    /// </summary>
    private static readonly Texture Fur = new(1, 1, [1, 2, 3, 255], "fur");

    [Fact]
    public void HoldersResolveByReferenceByKindAndByPath()
    {
        using var host = new ModuleHost();
        var hat = new SceneObject("hat");
        var renderer = hat.AddComponent<MeshRenderer>();
        Assets.Register("textures/fur", Fur);

        // The holder converts both ways: from a scene object to a component on it, and from a
        // component to the scene object that carries it.
        Assert.Same(renderer, new CustomizationObjectHolder { engineObject = hat }.GetObject<MeshRenderer>());
        Assert.Same(hat, new CustomizationObjectHolder { engineObject = renderer }.GetObject<SceneObject>());
        Assert.Same(Fur, new CustomizationObjectHolder { resourcesPath = "textures/fur" }.GetObject<Texture>());
        // An object of the wrong kind gives null, not a cast error, and so does a holder with
        // nothing set.
        Assert.Null(new CustomizationObjectHolder { engineObject = Fur }.GetObject<Material>());
        Assert.Null(new CustomizationObjectHolder().GetObject<Texture>());

        // Once the frame has passed, the reference points to a destroyed object, and the holder
        // must fall back to its path.
        Component.Destroy(hat);
        host.Host.Step();
        Assert.Same(Fur, new CustomizationObjectHolder { engineObject = hat, resourcesPath = "textures/fur" }.GetObject<Texture>());
    }

    [Fact]
    public void ASceneObjectItemIsPlacedUnderItsAnchor()
    {
        using var host = new ModuleHost();
        var anchor = new SceneObject("head").Transform;
        var item = new CustomizationSceneObject
        {
            ObjectTemplateHolder = new() { engineObject = new Template("crown", () => new SceneObject("crown")) },
            Position = new(0, 0.3f, 0),
            Rotation = new(0, 90, 0),
            Scale = new(2, 2, 2),
        };

        var crown = item.Instantiate(anchor)!;

        Assert.Same(anchor, crown.Parent);
        Assert.Equal(new Vector3(0, 0.3f, 0), crown.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), crown.LocalScale);
        // Compared to three decimals because the angle may come back with a rounding error.
        Assert.Equal(90, crown.LocalEulerAngles.Y, 3);
        // With no template to resolve there is nothing to place, and the result is null.
        Assert.Null(new CustomizationSceneObject().Instantiate(anchor));
    }

    [Fact]
    public void MaterialItemsChangeSharedSlotsClampedAndReportOnlyRealChanges()
    {
        using var host = new ModuleHost();
        var renderer = new SceneObject("cat").AddComponent<MeshRenderer>();
        var body = new Material("body");
        var collar = new Material("collar");
        // Both slots start with the same material, so a change to one slot can be told from a
        // change to both.
        renderer.SharedMaterials = [body, body];

        // No MaterialIndex is given, which means slot 0; slot 1 keeps the body material.
        var single = new CustomizationMaterial { Materials = [new() { Material = new() { engineObject = collar } }] };
        Assert.True(single.ApplyTo(renderer));
        Assert.False(single.ApplyTo(renderer));
        Assert.Same(collar, renderer.SharedMaterial);

        // Index 5 is past the end and is clamped to the last slot, 1. That slot still holds body,
        // so this counts as a real change and leaves collar in both.
        var farSlot = new CustomizationMaterial { Materials = [new() { Material = new() { engineObject = collar }, MaterialIndex = 5 }] };
        Assert.True(farSlot.ApplyTo(renderer));
        Assert.Equal([collar, collar], renderer.SharedMaterials);
        // Neither an item without entries nor an entry whose material resolves to nothing counts
        // as a change.
        Assert.False(new CustomizationMaterial().ApplyTo(renderer));
        Assert.False(new CustomizationMaterial { Materials = [new()] }.ApplyTo(renderer));
    }

    [Fact]
    public void TextureItemsWriteTheFallbackPropertyOnTheRenderersOwnMaterial()
    {
        using var host = new ModuleHost();
        var shared = new Material("fur");
        var renderer = new SceneObject("cat").AddComponent<MeshRenderer>();
        // Shares the material with the first renderer, so it would show the texture if the write
        // reached the shared material.
        var other = new SceneObject("other cat").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        other.SharedMaterial = shared;
        // The entry names no shader property, so the write goes to the fallback, _BaseMap, and
        // _MainTex stays empty.
        var item = new CustomizationTexture { Textures = [new() { Texture = new() { engineObject = Fur } }] };

        Assert.True(item.ApplyTo(renderer));
        Assert.False(item.ApplyTo(renderer));

        Assert.Same(Fur, renderer.Material.GetTexture("_BaseMap"));
        Assert.Null(renderer.Material.GetTexture("_MainTex"));
        Assert.Null(other.DrawnMaterial(0).GetTexture("_BaseMap"));
    }

    [Fact]
    public void ATextureItemWithoutTexturesHidesTheRendererAndAnUnresolvedOneChangesNothing()
    {
        using var host = new ModuleHost();
        var renderer = new SceneObject("cat").AddComponent<MeshRenderer>();

        // An empty list means the part is not drawn, and hiding the renderer is reported as a
        // change.
        Assert.True(new CustomizationTexture().ApplyTo(renderer));
        Assert.False(renderer.Enabled);

        // The result speaks only for textures: nothing resolves, so it is false, yet the call
        // switches the renderer hidden above back on.
        Assert.False(new CustomizationTexture { Textures = [new()] }.ApplyTo(renderer));
        Assert.True(renderer.Enabled);
    }
}
