/*
 * Instantiates every registered template in one running game, then loads each scene by build
 * index, stepping a few frames after each so that start-up and update code runs too. Errors are
 * gathered from the log at the end and reported together.
 */
using Engine;

namespace Game.Tests.content;

/// <summary>Every template and scene the game registers builds on the headless host without a logged error.</summary>
public class ContentTests
{
    [Fact]
    public void Every_registered_template_and_scene_builds_without_an_error()
    {
        using var game = new GameHost();
        game.Step(3);
        var world = game.World;
        foreach (var path in world.Assets.Paths.ToArray())
        {
            // Assets that are not templates come back as null here and are skipped.
            if (world.Assets.Load<Template>(path) is not { } template) continue;
            SceneObject.Instantiate(template);
            game.Step(2);
        }
        for (int i = 0; i < world.Scenes.BuildCount; i++)
        {
            world.Scenes.Load(i);
            game.Step(5);
        }
        var faults = game.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message + e.Exception).ToArray();
        Assert.True(faults.Length == 0, string.Join('\n', faults));
    }
}
