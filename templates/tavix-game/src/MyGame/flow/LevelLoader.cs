// Loads the active level into the game scene: the progress store says which one, the table of
// levels has its template. Past the last level the list starts again.
using Engine;

namespace MyGame;

public sealed class LevelLoader : Behaviour
{
    /// <summary>The level this scene's load brought in.</summary>
    public Level? Current { get; private set; }

    protected override void OnStart()
    {
        int index = (Tavix.Gallery?.ActiveLevelIndex ?? 0) % LevelList.Levels.Length;
        Current = Instantiate(LevelList.Levels[index].Template).GetComponent<Level>();
    }
}
