// Loads the active level into the game scene: the template "levels/level-" followed by the
// progress store's active level index + 1. The level's script takes over from there.
using Engine;

public class LevelManager : Behaviour
{
    /// <summary>When set, every load uses this level template in place of the active level's (--level-template).</summary>
    public static string? templateOverride;

    /// <summary>The level instantiated by this scene's load, or none when its template is missing.</summary>
    public Level? Current { get; private set; }

    protected override void OnStart()
    {
        int number = (Tavix.Gallery?.ActiveLevelIndex ?? 0) + 1;
        var path = templateOverride ?? AssetPaths.Level(number);
        var template = Assets.Load<Template>(path);
        if (template is null)
        {
            Log.Warning($"No level template at \"{path}\"; the scene stays without a level.");
            return;
        }
        Current = Instantiate(template).GetComponent<Level>();
    }
}
