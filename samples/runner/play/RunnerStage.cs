// The level script: lays out the active level's track, the runner and its crowd; on start shows
// the coin counter and the swipe hint; at the finish the runner cheers, and after a hazard the
// death clip plays and the ragdoll takes over.
using System.Collections;
using System.Numerics;
using Engine;
using TavixNamespace;

namespace RunnerSample;

public sealed partial class RunnerStage : TavixBehaviour
{
    /// <summary>Followers every runner starts with, before the crowd upgrade.</summary>
    public const int START_CROWD = 3;
    public const float RAGDOLL_DELAY = 0.4f;
    private const float TOGGLE = UIModule.UI_ELEMENTS_DEFAULT_TOGGLE_DURATION;

    /// <summary>A level to play in place of the active one in this world (tests, measurements); null plays the gallery's.</summary>
    public static RunnerLevel? levelOverride
    {
        get => PerWorld<Playing>.Find?.levelOverride;
        set => PerWorld<Playing>.Current.levelOverride = value;
    }

    /// <summary>The stage of the world's scene now playing.</summary>
    public static RunnerStage? Current
    {
        get => PerWorld<Playing>.Find?.stage;
        private set => PerWorld<Playing>.Current.stage = value;
    }

    private sealed class Playing
    {
        public RunnerLevel? levelOverride;
        public RunnerStage? stage;
    }

    public InputManager? input;
    public PowerUpUser? powerUpUser;
    public Canvas? labels;

    public RunnerLevel Level { get; private set; } = RunnerLevels.Empty(10);
    public SimpleTransformMovement Movement { get; private set; } = null!;
    public CrowdController Crowd { get; private set; } = null!;
    public Ragdoll Ragdoll { get; private set; } = null!;
    /// <summary>Coins the runner picked up in this level.</summary>
    public long CoinsCollected => Tavix.Shop is { } shop && coinsAtStart >= 0 ? shop.Coins - coinsAtStart : 0;
    /// <summary>null while the level runs; then true for a finish, false for a fall.</summary>
    public bool? Result { get; private set; }

    private long coinsAtStart = -1;
    private Action? onGameStarted;
    private bool hintShown;

    protected override void OnCreate()
    {
        base.OnCreate();
        Current = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Current == this) Current = null;
    }

    protected override void OnStart()
    {
        Level = levelOverride ?? RunnerLevels.Get(Tavix.Gallery?.ActiveLevelIndex ?? 0);
        BuildRunner();
        BuildTrack();
        if (GameManager.Instance.Exists()) GameManager.Instance.GameStartedEvent = onGameStarted ??= OnGameStarted;
    }

    private void OnGameStarted()
    {
        coinsAtStart = Tavix.Shop?.Coins ?? 0;
        Tavix.UI.Show(UIElementType.TotalCoinsText, TOGGLE, 0f, 0f);
        Tavix.UI.Show(UIElementType.SwipeTutorial, TOGGLE, 0f, 0f);
        hintShown = true;
    }

    protected override void OnFrame()
    {
        // The hint goes once the player has steered.
        if (hintShown && Movement.Exists() && MathF.Abs(Movement.Transform.Position.X) > 0.5f)
        {
            hintShown = false;
            Tavix.UI.Hide(UIElementType.SwipeTutorial, TOGGLE, 0f);
        }
    }

    public override void OnLevelFinished(bool success)
    {
        if (Result is not null) return;
        Result = success;
        hintShown = false;
        // The gate tags and the crowd count make way for the level-end menu.
        labels?.SceneObject.SetActive(false);
        if (success)
        {
            Movement.animator!.SetJump(true);
            if (Camera.Main?.GetComponent<FollowCamera>() is { } view) view.FrameFinish();
            return;
        }
        Movement.GetComponent<RunnerCrowd>()?.Halt();
        if (Camera.Main?.GetComponent<FollowCamera>() is { } chase) chase.FrameFall(Ragdoll.ForcePart!.Transform);
        StartRoutine(FallRoutine());
    }

    // The death clip tips the figure back; then physics takes the parts and the runner's own
    // capsule steps aside so the parts do not land on it.
    private IEnumerator FallRoutine()
    {
        yield return BetterWaitForSeconds.Wait(RAGDOLL_DELAY);
        Movement.GetComponent<CapsuleCollider>()!.Enabled = false;
        Ragdoll.Open();
        // Knocked off the hazard towards the middle of the road, clear of the crowd behind.
        float side = Movement.Transform.Position.X > 0 ? -1 : 1;
        Ragdoll.ApplyForceAllParts(new Vector3(side * 150, 160, -30));
        Ragdoll.ApplyForceTargetPart(new Vector3(side * 200, 0, 0));
    }
}
