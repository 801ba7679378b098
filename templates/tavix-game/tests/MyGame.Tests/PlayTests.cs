// The game played as a player would, on the headless host: no window, a fresh data folder, a
// clock the test steps. The pointer goes through the same routing as a finger on the screen.
using Engine;
using MyGame;
using TavixNamespace;

namespace MyGame.Tests;

public sealed class PlayTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("mygame-test-").FullName;
    private readonly HeadlessHost host;

    public PlayTests()
    {
        host = new HeadlessHost(new WorldOptions
        {
            DataDirectory = data,
            ProductName = "MyGame",
            Seed = 1,
            GameAssembly = typeof(GameContent).Assembly,
            StartupAssemblies = [typeof(Tavix).Assembly, typeof(GameContent).Assembly],
        });
        host.SetScreen(540, 960);
        GameContent.Register(host.World);
        host.Boot();
    }

    [Fact]
    public void Popping_every_balloon_completes_the_first_level()
    {
        // The main menu: press its start button where it is on the screen.
        Assert.True(host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu) && UIModule.PressableRect(Tavix.UI.startLevelButton) is not null));
        host.Press(UIModule.PressableRect(Tavix.UI.startLevelButton)!.Value);
        Assert.True(host.StepUntil(() => GameManager.Instance.Exists() && GameManager.Instance.IsGamePlaying, maxFrames: 120));

        // Tap each balloon where it shows now; it pops and pays coins.
        var level = SceneObject.FindFirst<BalloonLevel>()!;
        while (level.Balloons.Count > 0)
        {
            int before = level.Balloons.Count;
            host.Tap(BalloonLevel.ScreenPoint(Camera.Main!, level.Balloons[0].Position));
            Assert.True(host.StepUntil(() => level.Balloons.Count < before, maxFrames: 10), "a tap on a balloon pops it");
        }

        Assert.True(host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.LevelCompletedMenu), maxFrames: 300));
        Assert.True(Tavix.Shop!.Coins > 0, "popped balloons pay coins");
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
