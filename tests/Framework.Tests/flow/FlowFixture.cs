using Engine;
using Framework.Tests.Progress;
using TavixNamespace;

namespace Framework.Tests.Flow;

/// <summary>
/// A framework root with the standard screens, the stores and the ads module, and a game scene
/// holding the game-flow manager; driven as a player would, by pressing buttons by their
/// on-screen rectangles.
/// </summary>
public sealed class FlowFixture : IDisposable
{
    public const int Levels = 3;

    public FlowFixture(string? dataDirectory = null, int width = 540, int height = 960, Action? sceneExtra = null, Action<World>? content = null, DeviceKind device = DeviceKind.Handheld)
    {
        var ads = new AdsConfiguration();
        Host = new FrameworkHost(FrameworkHost.RootTemplate(withAds: true, withStores: true, withScreens: true), content: world =>
        {
            world.Assets.Register("GalleryConfiguration", GalleryFixtures.Levels(Levels));
            world.Assets.Register(TavixSetup.DEFAULT_ADS_CONFIG_NAME, ads);
            content?.Invoke(world);
        }, dataDirectory: dataDirectory, boot: false);
        Host.SceneBuilder = () =>
        {
            new SceneObject("Game Manager").AddComponent<GameManager>();
            // Celebrations are drawn over the main camera's picture.
            new SceneObject("Main Camera").AddComponent<Camera>();
            sceneExtra?.Invoke();
        };
        Host.Host.SetScreen(width, height);
        Host.Host.World.Application.Device = device;
        Host.Host.Boot();
        Step(2);
    }

    public FrameworkHost Host { get; }
    public HeadlessHost Headless => Host.Host;
    public UIModule UI => Tavix.UI;
    public GameManager Manager => GameManager.Instance;
    public string DataDirectory => Host.DataDirectory;

    public void Step(int frames = 1) => Host.Step(frames);
    public void Wait(float seconds) => Headless.StepSeconds(seconds);

    /// <summary>Presses a button by its rectangle (down, then up, at its centre) and lets the press land.</summary>
    public void Press(Button? button)
    {
        var rect = UIModule.PressableRect(button);
        Assert.True(rect is not null, $"'{button?.Name}' is not pressable now");
        Headless.Press(rect!.Value);
        Step(2);
    }

    /// <summary>Steps until the main menu of a freshly loaded scene takes input (the reveal has finished).</summary>
    public void WaitForMainMenu()
    {
        Assert.True(Headless.StepUntil(() => UI.IsShownAndInteractable(UIElementType.MainMenu), 600), "the main menu did not come back");
    }

    public void StartLevel()
    {
        WaitForMainMenu();
        Press(UI.startLevelButton);
        Assert.True(Manager.IsGamePlaying);
    }

    public List<string> ProgressionEvents()
    {
        var names = new List<string>();
        foreach (var e in AnalyticsFile.Events(DataDirectory))
            if (e.GetProperty("kind").GetString() == "progression") names.Add(e.GetProperty("texts")[0].GetString()!);
        return names;
    }

    public void Dispose() => Host.Dispose();
}
