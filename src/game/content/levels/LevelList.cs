// The game's levels in play order, one row each: the level's ID and its template. The ID names the
// level in the progress file, so an ID is never reused for another level; the row's place gives
// the template its asset path, "levels/level-" followed by the level number. Registration, the
// gallery's list, --level-template and the tests all read this table: adding a level is its
// template file, its script file and one row here.
using Engine;
using TavixNamespace;

public static class LevelList
{
    /// <summary>One level: the ID the progress file knows it by, and the template that holds its script and anchors.</summary>
    public readonly record struct Row(string ID, Template Template);

    public static readonly Row[] Levels =
    [
        new("level-01", Level1Template.Template),
        new("level-02", Level2Template.Template),
        new("level-03", Level3Template.Template),
        new("level-04", Level4Template.Template),
        new("level-05", Level5Template.Template),
        new("level-06", Level6Template.Template),
    ];

    /// <summary>Level templates no level loads by itself, under their own asset paths (--level-template plays them).</summary>
    public static readonly (string Path, Template Template)[] Variants =
    [
        (AssetPaths.LEVEL_3_CUSTOM, Level3CustomTemplate.Template),
    ];

    /// <summary>The levels' IDs in play order.</summary>
    public static readonly string[] IDs = IDsOf(Levels);

    /// <summary>Every level template path the game registers: the levels' in order, then the variants'.</summary>
    public static readonly string[] TemplatePaths = TemplatePathsOf(Levels);

    /// <summary>Registers every level's template, the variants and the gallery's list of levels.</summary>
    public static void Register(AssetRegistry assets) => Register(assets, Levels);

    /// <summary>Registers the levels of <paramref name="levels"/> (in play order), the variants and the gallery's list made from them.</summary>
    public static void Register(AssetRegistry assets, IReadOnlyList<Row> levels)
    {
        for (int i = 0; i < levels.Count; i++) assets.Register(AssetPaths.Level(i + 1), levels[i].Template);
        foreach (var (path, template) in Variants) assets.Register(path, template);
        assets.Register(AssetPaths.GALLERY_CONFIGURATION, CreateGallery(levels));
    }

    public static GalleryConfiguration CreateGallery(IReadOnlyList<Row> levels)
    {
        // Each picture starts as a placeholder; the gallery draws the level into it when it first shows.
        var pictures = new Sprite?[levels.Count];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = GalleryPictures.Placeholder(i);
        var configuration = GalleryConfiguration.CreateFrom(IDsOf(levels), pictures);
        // Every level is its own stage: the HUD counts levels, not checkpoints.
        configuration.CheckpointsPerLevel = 1;
        return configuration;
    }

    public static string[] IDsOf(IReadOnlyList<Row> levels)
    {
        var ids = new string[levels.Count];
        for (int i = 0; i < ids.Length; i++) ids[i] = levels[i].ID;
        return ids;
    }

    public static string[] TemplatePathsOf(IReadOnlyList<Row> levels)
    {
        var paths = new string[levels.Count + Variants.Length];
        for (int i = 0; i < levels.Count; i++) paths[i] = AssetPaths.Level(i + 1);
        for (int i = 0; i < Variants.Length; i++) paths[levels.Count + i] = Variants[i].Path;
        return paths;
    }
}
