// The running engine: scene objects, the frame loop and the services every hook can reach
// (time, input, scenes, assets, routines, tweens, settings, log). One world runs per thread;
// the static facades (Time, Input, Log, ...) read the world of the calling thread.
namespace Engine;

public sealed partial class World : IDisposable
{
    /// <summary>Goes up whenever a transform changes parent, so caches of what lies above an object can tell when to look again.</summary>
    internal int HierarchyVersion;

    [ThreadStatic] private static World? current;

    private readonly List<SceneObject> roots = new(64);
    private readonly BehaviourList frameList = new();
    private readonly BehaviourList lateList = new();
    private readonly BehaviourList physicsList = new();
    private readonly List<Behaviour> pendingStart = new(32);
    private readonly List<Component> pendingCreation = new(32);
    private readonly List<object> destroyQueue = new(16);
    private readonly List<IFrameSystem>[] systems = [new(), new(), new(), new()];
    private long nextSequence;
    private int creationDepth;
    private bool inFrame;

    public World(WorldOptions? options = null, IHost? host = null)
    {
        Options = options ?? new WorldOptions();
        Host = host;
        current = this;
        Log = new LogHub();
        foreach (var sink in Options.LogSinks) Log.AddSink(sink);
        Time = new Clock();
        Input = new InputState();
        Screen = new ScreenState();
        Application = new AppInfo(Options);
        Settings = new StoredSettingsStore(Path.Combine(Application.DataPath, StoredSettingsStore.FileName), Log);
        Random = new RandomSource(Options.Seed);
        Quality = new QualityLevels();
        Scenes = new SceneLoader(this);
        Assets = new AssetRegistry();
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
    }

    /// <summary>The world of the calling thread, or null when none runs here.</summary>
    public static World? Current => current;

    public WorldOptions Options { get; }
    public IHost? Host { get; }
    public LogHub Log { get; }
    public Clock Time { get; }
    public InputState Input { get; }
    public ScreenState Screen { get; }
    public AppInfo Application { get; }
    public StoredSettingsStore Settings { get; }
    public RandomSource Random { get; }
    public QualityLevels Quality { get; }
    public SceneLoader Scenes { get; }
    public AssetRegistry Assets { get; }
    public RoutineScheduler Routines { get; }
    public TweenRunner Tweens { get; }

    /// <summary>Filled by the UI toolkit each frame, drawn by the host after the 3D cameras.</summary>
    public UiDrawList UiDrawList { get; } = new();

    /// <summary>How text is measured for layout; the desktop host replaces it with its font's metrics.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Set by Application.Quit or the window closing; hosts stop their loop.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>Top-level scene objects in sibling order, persistent ones included.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    public void AddSystem(SystemPhase phase, IFrameSystem system) => systems[(int)phase].Add(system);
    public void RemoveSystem(SystemPhase phase, IFrameSystem system) => systems[(int)phase].Remove(system);

    /// <summary>Makes this world the current one of the calling thread (hosts call it before stepping).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> seconds of real time, in the order of
    /// docs/engine.md. Exceptions from hooks are logged and do not stop the frame.
    /// </summary>
    public void Step(float unscaledDelta)
    {
        current = this;
        inFrame = true;
        Time.BeginFrame(unscaledDelta);

        // 1. Input.
        Host?.BeginFrame(this);
        RunSystems(SystemPhase.AfterInput);

        // 2. Physics: fixed steps of game time.
        physicsList.Apply();
        int steps = Time.TakePhysicsSteps();
        for (int s = 0; s < steps; s++)
        {
            Time.inPhysicsStep = true;
            RunSystems(SystemPhase.PhysicsStep);
            for (int i = 0; i < physicsList.Count; i++)
            {
                var b = physicsList[i];
                if (!b.enabledInWorld || !b.started) continue;
                try { b.InvokePhysicsStep(); } catch (Exception e) { Log.Exception(e, b.Name); }
            }
            Time.EndPhysicsStep();
        }

        // 3. Start steps, by execution order; starts queued meanwhile run in this pass too.
        RunStarts();

        // 4. Frame hooks.
        frameList.Apply();
        for (int i = 0; i < frameList.Count; i++)
        {
            var b = frameList[i];
            if (!b.enabledInWorld || !b.started) continue;
            try { b.InvokeFrame(); } catch (Exception e) { Log.Exception(e, b.Name); }
        }

        // 5. Stepped routines.
        Routines.Resume();

        // 6. Animation and tweens.
        RunSystems(SystemPhase.Animation);
        Tweens.Advance();

        // 7. Late hooks.
        lateList.Apply();
        for (int i = 0; i < lateList.Count; i++)
        {
            var b = lateList[i];
            if (!b.enabledInWorld || !b.started) continue;
            try { b.InvokeLateFrame(); } catch (Exception e) { Log.Exception(e, b.Name); }
        }

        // 8. Destruction.
        ProcessDestroyQueue();
        inFrame = false;

        // 9. Render.
        RunSystems(SystemPhase.BeforeRender);
        Host?.Render(this);
    }

    /// <summary>True while Step runs.</summary>
    public bool InFrame => inFrame;

    private void RunSystems(SystemPhase phase)
    {
        var list = systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Run(this); } catch (Exception e) { Log.Exception(e, list[i].GetType().Name); }
        }
    }

    private void RunStarts()
    {
        SortByOrder(pendingStart);
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.startQueued = false;
            if (b.started || b.destroyed || !b.enabledInWorld) continue;
            b.started = true;
            try { b.InvokeStart(); } catch (Exception e) { Log.Exception(e, b.Name); }
        }
        pendingStart.Clear();
    }

    // Insertion sort: stable, allocation-free, and the lists are short and mostly sorted.
    private static void SortByOrder<T>(List<T> list) where T : Component
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && (list[j].order > item.order || (list[j].order == item.order && list[j].sequence > item.sequence)))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    public void Dispose()
    {
        Settings.Flush();
        // Systems holding native memory (the physics simulation) release it with their world.
        foreach (var list in systems)
            for (int i = list.Count - 1; i >= 0; i--)
                if (i < list.Count && list[i] is IDisposable disposable) disposable.Dispose();
        Log.Dispose();
        if (current == this) current = null;
    }
}
