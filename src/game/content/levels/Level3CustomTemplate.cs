// Level 3's vase variant, played with --level-template levels/level-3-custom.
using Engine;

/// <summary>
/// Builds the vase variant's scene: a Level03Custom component holding the two choices, on a root to
/// which VaseShelf.Add gives the same anchors and vases as level 5.
/// </summary>
internal static class Level3CustomTemplate
{
    public static readonly Template<Level03Custom> Template = new(AssetPaths.LEVEL_3_CUSTOM, static () =>
    {
        var root = new SceneObject("Level 3 (vases)");
        var level = root.AddComponent<Level03Custom>();
        level.selection.Add(new Level.Selection("Lick my fur", "Push the vases!"));
        VaseShelf.Add(root);
        return root;
    });
}
