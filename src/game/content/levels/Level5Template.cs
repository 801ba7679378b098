// Level 5: the vase scene, filmed from the other end of the shelf.
using System.Numerics;
using Engine;

internal static class Level5Template
{
    public static readonly Template<Level05> Template = new(AssetPaths.Level(5), static () =>
    {
        var root = new SceneObject("Level 5");
        var level = root.AddComponent<Level05>();
        level.selection.Add(new Level.Selection("Have a wash", "Smash the vases!"));
        // Under the completed menu: the act's angle, closer, so the stretching cat on the shelf is more than a speck.
        level.completedEnding = new Level.EndFraming(new Vector3(1.5f, 0.6f, 0f), -170f, new Vector3(0f, 0.15f, 0f));
        VaseShelf.Add(root);
        return root;
    });
}
