// Drives every animation-job system once per frame on unscaled time, so menu fades and delayed
// activations keep running while the game is paused. Jobs whose objects went with the old scene
// are dropped on every scene change; a closing level completes and recycles all of them.
using Engine;

namespace TavixNamespace;

public partial class AnimationModule : Behaviour
{
    // The module always listens for scene changes; the constant documents that choice for callers.
    public const bool POOL_INVALID_ANIMATIONS_ON_SCENE_CHANGE = true;

    private readonly List<IAnimationSystem> animationSystems = new(8);
    private readonly Action<Scene, Scene> sceneChangedHandler;
    private SceneLoader? subscribedScenes;

    public AnimationModule() => sceneChangedHandler = OnActiveSceneChanged;

    public void RegisterAnimationSystem(IAnimationSystem? system)
    {
        if (system is not null) animationSystems.Add(system);
    }

    public void UnregisterAnimationSystem(IAnimationSystem? system)
    {
        if (system is not null) animationSystems.Remove(system);
    }

    /// <summary>Idle jobs kept for reuse, over every job type.</summary>
    internal int PooledJobs
    {
        get
        {
            int n = 0;
            foreach (var system in animationSystems)
                if (system is IPooledJobs pooled) n += pooled.PooledCount;
            return n;
        }
    }

    public void Clear(bool invalidAnimationsOnly = false)
    {
        for (int i = animationSystems.Count - 1; i >= 0; i--) animationSystems[i].Clear(invalidAnimationsOnly, true);
    }

    // The most recently introduced job type runs first.
    protected override void OnFrame()
    {
        float step = Time.UnscaledDeltaTime;
        if (step <= 0) return;
        for (int i = animationSystems.Count - 1; i >= 0; i--) animationSystems[i].Execute(step);
    }

    protected override void OnEnable()
    {
        subscribedScenes = SceneObject.World.Scenes;
        subscribedScenes.ActiveSceneChanged += sceneChangedHandler;
    }

    protected override void OnDisable()
    {
        if (subscribedScenes is null) return;
        subscribedScenes.ActiveSceneChanged -= sceneChangedHandler;
        subscribedScenes = null;
    }

    private void OnActiveSceneChanged(Scene previous, Scene next) => Clear(true);
}
