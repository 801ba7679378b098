// Everything the runner registers, in one list: the framework root with the standard screens and
// the upgrade buttons on the main menu, the level list, and the game scene.
using Engine;
using TavixNamespace;

namespace RunnerSample;

public static class RunnerContent
{
    public const string GAME_SCENE = "runner";

    public static readonly ScreenTexts Texts = new()
    {
        Title = "CROWD RUN",
        Subtitle = "swipe, gather, reach the line",
        Start = "RUN!",
        LevelCompleted = "FINISH!",
        LevelFailed = "OUCH!",
        Restart = "TRY AGAIN",
        Next = "NEXT",
        Swipe = "SWIPE TO STEER",
    };

    public static void Register(World world)
    {
        StandardRoot.Register(world.Assets, Texts, Levels(), extend: static tavix => UpgradeButtons.Build(tavix.uiModule!));
        world.Scenes.Add(GAME_SCENE, RunnerScene.Build);
    }

    private static GalleryConfiguration Levels()
    {
        var ids = new string[RunnerLevels.COUNT];
        // Yields run-1, run-2 and run-3 for a COUNT of 3.
        for (int i = 0; i < ids.Length; i++) ids[i] = "run-" + (i + 1);
        // The sprite array has one entry per id, all null, so no level brings a picture.
        var configuration = GalleryConfiguration.CreateFrom(ids, new Sprite?[ids.Length]);
        configuration.CheckpointsPerLevel = 1;
        return configuration;
    }
}
