// Level 1: five balloons low over the meadow, rising slowly. A template sets every authored
// field of the level's script before the script's creation step runs.
using System.Numerics;
using Engine;

namespace MyGame;

public static class Level01
{
    public static readonly Template Template = new("levels/level-1", () =>
    {
        var root = new SceneObject("Level 1");
        root.AddComponent(new BalloonLevel
        {
            starts = [new(-1.8f, 2.1f, 0.5f), new(-0.9f, 1.1f, 0), new(0, 2.6f, 0.5f), new(0.9f, 1.4f, 0), new(1.8f, 1.9f, 0.5f)],
            riseSpeed = 0.5f,
            ceiling = 8.5f,
        });
        return root;
    });
}
