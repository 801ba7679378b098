// Dresses one cat in what the shop says it wears or previews: the fur item swaps the material of
// every fur-coloured part, the pattern item sets its texture on those parts, and each scene-object
// item's object sits on the head or neck anchor. The shop keeps one item per category, so the
// objects are kept the same way: an item replaces only the object of its own tab, and a crown and
// a collar sold in two tabs are worn together. It listens to the shop for as long as the cat
// lives, so the level's cat and the shop's preview follow every change.
using Engine;
using TavixNamespace;

internal sealed class CatWardrobe : Behaviour
{
    /// <summary>The name of the material every fur-coloured part of the model starts with.</summary>
    public const string FUR_MATERIAL = "fur";

    private readonly List<MeshRenderer> furRenderers = new(24);
    private Transform? headAnchor, neckAnchor;
    // The object worn for each category, and the categories of the last Wear (kept to take the rest off).
    private readonly Dictionary<string, (CustomizationSceneObject Item, Transform? Object)> worn = new(4);
    private readonly List<string> takenOff = new(4);
    private ShopModule.ShopCustomizationChangedDelegate? onChanged;

    /// <summary>The parts that take fur and pattern items.</summary>
    public IReadOnlyList<MeshRenderer> FurRenderers => furRenderers;
    /// <summary>The object of the accessory tab's item worn now, or null.</summary>
    public Transform? AccessoryObject => WornObject(ShopCatalogue.ACCESSORY);

    /// <summary>The object worn for the shop category <paramref name="category"/>, or null.</summary>
    public Transform? WornObject(string category) => worn.TryGetValue(category, out var w) ? w.Object : null;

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
        foreach (var item in items)
        {
            switch (item)
            {
                case CustomizationMaterial m: fur = m; break;
                case CustomizationTexture t: pattern = t; break;
                case CustomizationSceneObject s: WearObject(s); break;
            }
        }
        TakeOffOthers(items);
        foreach (var r in furRenderers)
        {
            bool swapped = fur is not null && fur.ApplyTo(r);
            // A new shared material has no pattern yet; an unchanged one keeps the pattern it shows.
            if (pattern is not null && (swapped || !ReferenceEquals(r.Material.GetTexture("_MainTex"), pattern.Texture))) pattern.ApplyTo(r);
        }
    }

    private void WearObject(CustomizationSceneObject item)
    {
        if (worn.TryGetValue(item.Category, out var current))
        {
            if (ReferenceEquals(current.Item, item)) return;
            Remove(current.Object);
        }
        var anchor = item is CatAccessory { Anchor: CatModel.NECK_ANCHOR } ? neckAnchor : headAnchor;
        var o = anchor is null ? null : item.Instantiate(anchor);
        if (o is not null) SetLayer(o, SceneObject.Layer);
        worn[item.Category] = (item, o);
    }

    // A category no longer in the list has nothing on.
    private void TakeOffOthers(List<CustomizationItem> items)
    {
        takenOff.Clear();
        foreach (var (category, w) in worn)
            if (!Contains(items, w.Item)) takenOff.Add(category);
        foreach (var category in takenOff)
        {
            Remove(worn[category].Object);
            worn.Remove(category);
        }
    }

    private static bool Contains(List<CustomizationItem> items, CustomizationItem item)
    {
        foreach (var i in items)
            if (ReferenceEquals(i, item)) return true;
        return false;
    }

    private static void Remove(Transform? o)
    {
        if (o is not null && !o.SceneObject.IsNone()) SceneObject.Destroy(o.SceneObject);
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
