// Level 5: the vase scene, filmed from the other end of the shelf.
using Engine;

internal static class Level5Template
{
    public static readonly Template<Level05> Template = new(AssetPaths.Level(5), static () =>
    {
        var root = new SceneObject("Level 5");
        var level = root.AddComponent<Level05>();
        level.selection.Add(new Level.Selection("Have a wash", "Smash the vases!"));
        VaseShelf.Add(root);
        return root;
    });
}
