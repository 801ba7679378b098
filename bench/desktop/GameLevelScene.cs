// The cat game's first level as the frame-ratio benchmark's scene: the room, the cat and the
// human, the stream overlay with its chat, after the start press, once the cat has walked up and
// the choice is offered. Nothing is chosen, so the frames stay in that steady state: the chat
// scrolls, the characters breathe and blink, the camera holds its framing.
using Engine;
using TavixNamespace;

namespace Bench.Desktop;

internal static class GameLevelScene
{
    public static WorldOptions Options(string data) => new()
    {
        DataDirectory = data,
        GameAssembly = typeof(GameContent).Assembly,
        StartupAssemblies = [typeof(Tavix).Assembly, typeof(GameContent).Assembly],
    };

    public static void Register(World world) => GameContent.Register(world);

    /// <summary>Plays to the offered choice in frames of <paramref name="step"/> seconds (longer steps: fewer frames drawn).</summary>
    public static void PlayUntilSteady(World world, float step = 1f / 60f)
    {
        int perSecond = (int)MathF.Round(1f / step);
        for (int i = 0; i < perSecond / 2; i++) world.Step(step);
        SingletonBehaviour<GameManager>.Instance!.StartLevel();
        // The walk to the choice takes a few seconds of game time.
        for (int i = 0; i < perSecond * 12; i++) world.Step(step);
    }
}
