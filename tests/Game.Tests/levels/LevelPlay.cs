using Engine;
using TavixNamespace;

namespace Game.Tests.levels;

/// <summary>
/// One level of the game played in process, as a player would: booted on a fresh data folder at
/// the chosen level (or with a level template in its place), start and the choices tapped through
/// the pointer, and every trigger the cat and the human send recorded with its game time.
/// </summary>
public sealed class LevelPlay : IDisposable
{
    public LevelPlay(int level, string? template = null, int seed = 1, Action<Level>? adjust = null)
    {
        Game = new GameHost(seed, boot: false);
        LevelTemplates3To6.Register(Game.World.Assets);
        LevelManager.templateOverride = template;
        if (adjust is not null)
        {
            // The level's template, with its authored fields changed before the level starts.
            var path = template ?? AssetPaths.Level(level);
            var original = Game.World.Assets.Load<Template>(path)!;
            Game.World.Assets.Register(path, new Template(path, () =>
            {
                var o = SceneObject.Instantiate(original);
                adjust(o.GetComponent<Level>()!);
                return o;
            }));
        }
        Game.World.Assets.Register(AssetPaths.CAT, Listening(AssetPaths.CAT, () =>
        {
            var cat = CatModel.Build();
            cat.AddComponent<CatController>();
            return cat;
        }, CatTriggers));
        Game.World.Assets.Register(AssetPaths.HUMAN, Listening(AssetPaths.HUMAN, () =>
        {
            var man = HumanModel.Build();
            man.AddComponent<HumanController>().head = man.Transform.Find(HumanModel.HEAD)?.SceneObject.GetComponent<MeshRenderer>();
            return man;
        }, HumanTriggers));
        Game.Host.Boot();
        if (level > 1)
        {
            Game.Step();
            Tavix.Gallery!.SetActiveLevel(LevelList.IDs[level - 1]);
            Game.World.Scenes.Load(0);
            CatTriggers.Clear();
            HumanTriggers.Clear();
        }
        // The loader and the level's start step run in the first frame.
        Game.Step();
        Assert.True(Game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), 600), "the main menu shows");
    }

    public GameHost Game { get; }
    public List<(string Trigger, float Time)> CatTriggers { get; } = new();
    public List<(string Trigger, float Time)> HumanTriggers { get; } = new();

    public Level Level => SceneObject.FindFirst<LevelManager>()!.Current!;
    public Envoirment Spots => Level.envoirment!;
    public CameraController Camera => CameraController.instance!;
    public UIManager Overlay => UIManager.instance;
    public float Now => Game.World.Time.GameTime;
    public int Viewers => int.Parse(Overlay.watcherCountText.Text);

    public IEnumerable<string> CatTriggersSince(float time) => CatTriggers.Where(t => t.Time >= time).Select(t => t.Trigger);
    public float FirstCatTrigger(string trigger, float since) => CatTriggers.First(t => t.Time >= since && t.Trigger == trigger).Time;
    public float FirstHumanTrigger(string trigger, float since) => HumanTriggers.First(t => t.Time >= since && t.Trigger == trigger).Time;

    public float PressStart()
    {
        Tap(UIModule.PressableRect(Tavix.UI.startLevelButton));
        return Now;
    }

    /// <summary>Steps until the choice panel is fully shown and takes taps.</summary>
    public bool WaitForChoice(float seconds = 30f) => Game.Host.StepUntil(() => Overlay.selectionPanel.Alpha >= 1f, (int)(seconds * 60));

    /// <summary>Taps the button of <paramref name="option"/>; returns the game time of the tap.</summary>
    public float Choose(int option)
    {
        var label = option == 1 ? Overlay.selectionOne : Overlay.selectionTwo;
        Tap(label.SceneObject.GetComponentInParent<Button>()!.RectTransform.ScreenRect);
        return Now;
    }

    /// <summary>Raises the overlay's choice event with any value, as a button would.</summary>
    public void Raise(int option) => Overlay.onClick.Invoke(option);

    public bool Completed => Tavix.UI.IsVisible(UIElementType.LevelCompletedMenu);
    public bool Failed => Tavix.UI.IsVisible(UIElementType.LevelFailedMenu);

    /// <summary>Steps until the level's end menu shows; returns the game time it showed at.</summary>
    public float WaitForEnd(float seconds = 30f)
    {
        Assert.True(Game.Host.StepUntil(() => Completed || Failed, (int)(seconds * 60)), "the level ended");
        return Now;
    }

    private void Tap(Rect? rect)
    {
        Assert.NotNull(rect);
        Game.Host.PressPointer(rect.Value.Center);
        Game.Host.ReleasePointer(rect.Value.Center);
        Game.Step(2);
    }

    private Template Listening(string name, Func<SceneObject> build, List<(string, float)> journal) =>
        new(name, () =>
        {
            var o = build();
            o.GetComponentInChildren<AnimationStateMachine>()!.TriggerSent = trigger => journal.Add((trigger, Game.World.Time.GameTime));
            return o;
        });

    public void Dispose() => Game.Dispose();
}
