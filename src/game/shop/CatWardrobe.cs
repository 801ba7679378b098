// Dresses one cat in what the shop says it wears or previews: the fur item swaps the material of
// every fur-coloured part, the pattern item sets its texture on those parts, and the accessory
// item's object sits on the head or neck anchor. It listens to the shop for as long as the cat
// lives, so the level's cat and the shop's preview follow every change.
using Engine;
using TavixNamespace;

public sealed class CatWardrobe : Behaviour
{
    /// <summary>The name of the material every fur-coloured part of the model starts with.</summary>
    public const string FUR_MATERIAL = "fur";

    private readonly List<MeshRenderer> furRenderers = new(24);
    private Transform? headAnchor, neckAnchor;
    private CustomizationSceneObject? wornAccessory;
    private Transform? accessoryObject;
    private ShopModule.ShopCustomizationChangedDelegate? onChanged;

    /// <summary>The parts that take fur and pattern items.</summary>
    public IReadOnlyList<MeshRenderer> FurRenderers => furRenderers;
    /// <summary>The object of the accessory worn now, or null.</summary>
    public Transform? AccessoryObject => accessoryObject;

    protected override void OnCreate()
    {
        CollectFur(Transform);
        headAnchor = Transform.Find(CatModel.HEAD_ANCHOR);
        neckAnchor = Transform.Find(CatModel.NECK_ANCHOR);
        if (Tavix.Shop is not { } shop) return;
        shop.OnCustomizationChanged += onChanged = Wear;
        if (shop.Configuration is not null) Wear(shop.GetActiveCustomizations());
    }

    protected override void OnDestroy()
    {
        if (Tavix.Shop is { } shop && onChanged is not null) shop.OnCustomizationChanged -= onChanged;
    }

    /// <summary>Puts the items on: fur first, since a new material drops the pattern set on the old one.</summary>
    public void Wear(List<CustomizationItem> items)
    {
        CustomizationMaterial? fur = null;
        CustomizationTexture? pattern = null;
        CustomizationSceneObject? accessory = null;
        foreach (var item in items)
        {
            switch (item)
            {
                case CustomizationMaterial m: fur = m; break;
                case CustomizationTexture t: pattern = t; break;
                case CustomizationSceneObject s: accessory = s; break;
            }
        }
        foreach (var r in furRenderers)
        {
            bool swapped = fur is not null && fur.ApplyTo(r);
            // A new shared material has no pattern yet; an unchanged one keeps the pattern it shows.
            if (pattern is not null && (swapped || !ReferenceEquals(r.Material.GetTexture("_MainTex"), pattern.Texture))) pattern.ApplyTo(r);
        }
        WearAccessory(accessory);
    }

    private void WearAccessory(CustomizationSceneObject? accessory)
    {
        if (ReferenceEquals(accessory, wornAccessory)) return;
        if (accessoryObject is not null && !accessoryObject.SceneObject.IsNone()) SceneObject.Destroy(accessoryObject.SceneObject);
        accessoryObject = null;
        wornAccessory = accessory;
        if (accessory is null) return;
        var anchor = accessory is CatAccessory { Anchor: CatModel.NECK_ANCHOR } ? neckAnchor : headAnchor;
        if (anchor is null) return;
        accessoryObject = accessory.Instantiate(anchor);
        if (accessoryObject is not null) SetLayer(accessoryObject, SceneObject.Layer);
    }

    private void CollectFur(Transform t)
    {
        var r = t.SceneObject.GetComponent<MeshRenderer>();
        if (r is not null && r.SharedMaterial.Name == FUR_MATERIAL) furRenderers.Add(r);
        for (int i = 0; i < t.ChildCount; i++) CollectFur(t.GetChild(i));
    }

    /// <summary>Puts a hierarchy on one layer (the preview draws only its own).</summary>
    public static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
