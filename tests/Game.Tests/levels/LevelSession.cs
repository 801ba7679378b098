using System.Numerics;
using Engine;
using TavixNamespace;

namespace Game.Tests.levels;

/// <summary>
/// One level of the game played in process, as a player would: the game booted on a fresh data
/// folder at the chosen level, taps through the pointer at the buttons' rectangles, and every
/// trigger the cat and the human send recorded with the game time it was sent at. A level template
/// may stand in for the active level's (as --level-template does), and a level's authored fields
/// may be changed before it starts.
/// </summary>
internal sealed class LevelSession : IDisposable
{
    public LevelSession(int level, int seed = 1, string? template = null, Action<Level>? adjust = null)
    {
        Game = new GameHost(seed, boot: false);
        LevelManager.templateOverride = template;
        if (adjust is not null)
        {
            var path = template ?? AssetPaths.Level(level);
            var original = Game.World.Assets.Load<Template>(path)!;
            Game.World.Assets.Register(path, new Template(path, () =>
            {
                var o = SceneObject.Instantiate(original);
                adjust(o.GetComponent<Level>()!);
                return o;
            }));
        }
        // The characters' templates, each with a listener on its state machine.
        Game.World.Assets.Register(AssetPaths.CAT, Listening(CharacterTemplates.Cat, CatTriggers));
        Game.World.Assets.Register(AssetPaths.HUMAN, Listening(CharacterTemplates.Human, HumanTriggers));
        Game.World.Assets.Register(AssetPaths.SMOKE, new Template(AssetPaths.SMOKE, () =>
        {
            var puff = SceneObject.Instantiate(CharacterTemplates.Smoke);
            Smokes.Add(puff);
            return puff;
        }));
        Game.Host.Boot();
        Game.Step();
        if (level > 1)
        {
            Tavix.Gallery!.SetActiveLevel(LevelList.IDs[level - 1]);
            Game.World.Scenes.Load(0);
            CatTriggers.Clear();
            HumanTriggers.Clear();
        }
        // The scene's start steps run in its first frame.
        Game.Step();
        Assert.True(Game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), 600), "the main menu shows");
    }

    public GameHost Game { get; }
    public List<(string Trigger, float Time)> CatTriggers { get; } = new();
    public List<(string Trigger, float Time)> HumanTriggers { get; } = new();
    /// <summary>The puffs of smoke the level spawned.</summary>
    public List<SceneObject> Smokes { get; } = new();

    public Level Level => SceneObject.FindFirst<LevelManager>()!.Current!;
    public Envoirment Spots => Level.envoirment!;
    public CameraController Camera => CameraController.instance!;
    public UIManager Overlay => UIManager.instance;
    public float Now => Game.World.Time.GameTime;
    public int Viewers => int.Parse(Overlay.watcherCountText.Text);

    public IEnumerable<string> CatTriggersSince(float time) => CatTriggers.Where(t => t.Time >= time).Select(t => t.Trigger);
    public IEnumerable<string> HumanTriggersSince(float time) => HumanTriggers.Where(t => t.Time >= time).Select(t => t.Trigger);
    public float FirstCatTrigger(string trigger, float since) => CatTriggers.First(t => t.Time >= since && t.Trigger == trigger).Time;
    public float FirstHumanTrigger(string trigger, float since) => HumanTriggers.First(t => t.Time >= since && t.Trigger == trigger).Time;

    /// <summary>Presses start on the main menu; returns the game time of the press.</summary>
    public float PressStart()
    {
        Tap(UIModule.PressableRect(Tavix.UI.startLevelButton));
        return Now;
    }

    /// <summary>Steps until the choice panel is fully shown and its buttons take taps.</summary>
    public bool WaitForChoice(float seconds = 60f) => Game.Host.StepUntil(() => ChoiceButton(1) is not null, (int)(seconds * 60));

    public Rect? ChoiceButton(int option)
    {
        var overlay = Overlay;
        if (overlay.selectionPanel.Alpha < 1f) return null;
        var label = option == 1 ? overlay.selectionOne : overlay.selectionTwo;
        return UIModule.PressableRect(label.SceneObject.GetComponentInParent<Button>());
    }

    /// <summary>Taps the button of <paramref name="option"/> (it stays pressable after the panel fades); returns the game time of the tap.</summary>
    public float Choose(int option)
    {
        var overlay = Overlay;
        var label = option == 1 ? overlay.selectionOne : overlay.selectionTwo;
        Tap(label.SceneObject.GetComponentInParent<Button>()!.RectTransform.ScreenRect);
        return Now;
    }

    /// <summary>Raises the overlay's choice event with any value, as a button does with its own.</summary>
    public void Raise(int option) => Overlay.onClick.Invoke(option);

    public bool Completed => Tavix.UI.IsVisible(UIElementType.LevelCompletedMenu);
    public bool Failed => Tavix.UI.IsVisible(UIElementType.LevelFailedMenu);

    /// <summary>Steps until the level's end menu shows; returns the game time it showed at.</summary>
    public float WaitForEnd(float seconds = 30f)
    {
        Assert.True(StepUntilEnd(static () => true, seconds), "the level ended");
        return Now;
    }

    /// <summary>Steps until the end menu shows and <paramref name="also"/> (asked every frame) has held.</summary>
    public bool StepUntilEnd(Func<bool> also, float seconds) => Game.Host.StepUntil(() =>
    {
        bool ended = Completed || Failed;
        if (!ended)
        {
            ActFraming = PizzaLevelTests.Framing(Camera);
            ActCameraPosition = Camera.Transform.Position;
        }
        return also() && ended;
    }, (int)(seconds * 60));

    /// <summary>The camera's framing on the last frame before the end menu showed: the act's, before the end cut.</summary>
    public (Vector3 Distances, Vector3 Offsets, float LookAngle, bool RotateWithTarget) ActFraming { get; private set; }

    /// <summary>Where the camera stood on the last frame before the end menu showed.</summary>
    public Vector3 ActCameraPosition { get; private set; }

    /// <summary>The names of the progression events written so far, in order.</summary>
    public string[] ProgressionEvents()
    {
        var file = Path.Combine(Game.DataDirectory, AnalyticsSdk.FOLDER, AnalyticsSdk.FILE_NAME);
        if (!File.Exists(file)) return [];
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var names = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("kind").GetString() == "progression")
                names.Add(json.RootElement.GetProperty("texts")[0].GetString()!);
        }
        return names.ToArray();
    }

    private void Tap(Rect? rect)
    {
        Assert.NotNull(rect);
        Game.Host.PressPointer(rect.Value.Center);
        Game.Host.ReleasePointer(rect.Value.Center);
        Game.Step(2);
    }

    private Template<T> Listening<T>(Template<T> original, List<(string, float)> journal) where T : Character =>
        new(original.Name, () =>
        {
            var o = SceneObject.Instantiate((Template)original);
            o.GetComponentInChildren<AnimationStateMachine>()!.TriggerSent = name => journal.Add((name, Game.World.Time.GameTime));
            return o;
        });

    public void Dispose() => Game.Dispose();
}
