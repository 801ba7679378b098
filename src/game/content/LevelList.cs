// The game's six levels in play order. Their IDs name them in the progress file, so an ID is never
// reused for another level; the templates "levels/level-1" ... "levels/level-6" hold their scripts.
using Engine;
using TavixNamespace;

public static class LevelList
{
    public static readonly string[] IDs =
    [
        "level-01",
        "level-02",
        "level-03",
        "level-04",
        "level-05",
        "level-06",
    ];

    public static void Register(AssetRegistry assets) =>
        assets.Register(AssetPaths.GALLERY_CONFIGURATION, Create());

    public static GalleryConfiguration Create()
    {
        // Each picture starts as a placeholder; the gallery draws the level into it when it first shows.
        var pictures = new Sprite?[IDs.Length];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = GalleryPictures.Placeholder(i);
        var configuration = GalleryConfiguration.CreateFrom(IDs, pictures);
        // Every level is its own stage: the HUD counts levels, not checkpoints.
        configuration.CheckpointsPerLevel = 1;
        return configuration;
    }
}
