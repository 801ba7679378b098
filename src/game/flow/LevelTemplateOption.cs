// --level-template PATH: the level loader uses the template at PATH for the active level, at every
// load of this run, so one template (the vase scene at "levels/level-3-custom", say) can be played
// and filmed by itself. Only the game's own level templates are accepted.
using Engine;

internal sealed class LevelTemplateOption
{
    public const string OPTION = "--level-template";

    public static readonly string Help =
        $"  {OPTION} PATH  play the level template at PATH in place of the active level's\n" +
        $"                         ({AssetPaths.Level(1)} to {AssetPaths.Level(LevelList.Levels.Length)}, or {VariantPaths()})";

    private static string VariantPaths()
    {
        var paths = new string[LevelList.Variants.Length];
        for (int i = 0; i < paths.Length; i++) paths[i] = LevelList.Variants[i].Path;
        return string.Join(", ", paths);
    }

    /// <summary>The template the option named, or null when it was not given.</summary>
    public string? Path { get; private set; }

    /// <summary>Gives the world's level loader the template read, if any.</summary>
    public void Attach(World world)
    {
        if (Path is not null) LevelManager.SetTemplateOverride(world, Path);
    }

    /// <summary>Takes the option out of <paramref name="args"/> and keeps its path; null with <paramref name="error"/> on a bad path.</summary>
    public string[]? Read(string[] args, out string? error)
    {
        error = null;
        var rest = new List<string>(args.Length);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != OPTION)
            {
                rest.Add(args[i]);
                continue;
            }
            string? path = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            if (path is null)
            {
                error = $"{OPTION} needs a level template path, one of {string.Join(", ", LevelList.TemplatePaths)}.";
                return null;
            }
            if (Array.IndexOf(LevelList.TemplatePaths, path) < 0)
            {
                error = $"{OPTION}: no level template at \"{path}\"; the level templates are {string.Join(", ", LevelList.TemplatePaths)}.";
                return null;
            }
            Path = path;
        }
        return rest.ToArray();
    }
}
