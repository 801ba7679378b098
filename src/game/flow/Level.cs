// Base of every level script. The level's template carries the script on its root and an
// Envoirment of anchors below it. Every level runs the same steps in the same order, written out
// once below; a level script gives only its start pose, its start handler's moves and its two
// acts, with its own anchors and numbers:
//   1. creation step: Construct (the human, the cat, the anchors);
//   2. start step: the start pose (PlaceAtStart), then the start handler bound to GameStartedEvent;
//   3. start handler: the live panel fades in, then the level's own opening (OnStreamStarted);
//   4. offering the choice: the choice panel fades in, labelled, listening for the choice;
//   5. choice handler: the choice panel fades out; option 2 gains viewers and plays the winning
//      act, option 1 loses viewers and plays the dull act, any other option does nothing more;
//   6. a few seconds after the act, the level completes or fails.
using System.Collections;
using System.Numerics;
using Engine;

/// <summary>A level that can put its characters and the camera's framing where it starts, without starting.</summary>
internal interface ILevelStartPose
{
    void PlaceAtStart(CameraController camera);
}

internal abstract class Level : Behaviour, ILevelStartPose
{
    /// <summary>The labels of the two choice buttons.</summary>
    public sealed class Selection
    {
        public string one = "";
        public string two = "";

        public Selection() { }

        public Selection(string one, string two)
        {
            this.one = one;
            this.two = two;
        }
    }

    /// <summary>The choice labels; only the first entry is used.</summary>
    public List<Selection> selection = new(1);
    public HumanController? human;
    public CatController? cat;
    public Envoirment? envoirment;

    // 1. Creation step.
    protected override void OnCreate() => Construct();

    // 2. Start step, before the level's first frame.
    protected override void OnStart()
    {
        PlaceAtStart(FollowCamera);
        GameFlow.GameStartedEvent = StartHandler;
    }

    /// <summary>The start pose: the characters on their first anchors, the camera's framing set and aimed at the cat.</summary>
    public abstract void PlaceAtStart(CameraController camera);

    // 3. Start handler: the player pressed start.
    private void StartHandler()
    {
        FadePanel(Overlay.livePanel, true);
        OnStreamStarted();
    }

    /// <summary>The level's opening once the stream is live: camera smoothing, usually a walk; it ends by offering the choice.</summary>
    protected abstract void OnStreamStarted();

    // 4. Offering the choice: when the cat arrives, or at once in some levels.
    /// <summary>Fades the choice panel in, labels its buttons from the first selection and listens for the choice.</summary>
    protected void OfferChoice()
    {
        if (selection.Count == 0)
        {
            Log.Error($"Level '{Name}' has no selection labels; it cannot offer its choice.");
            return;
        }
        var overlay = Overlay;
        FadePanel(overlay.selectionPanel, true);
        overlay.ConstructSelection(selection[0].one, selection[0].two);
        overlay.onClick.AddListener(ChoiceHandler);
    }

    // 5. Choice handler: 1 for the first button, 2 for the second; it runs again on a further tap.
    private void ChoiceHandler(int option)
    {
        FadePanel(Overlay.selectionPanel, false);
        if (option == 2)
        {
            Overlay.AddViewer(ViewerGain());
            WinningAct();
        }
        else if (option == 1)
        {
            Overlay.AddViewer(ViewerLoss());
            DullAct();
        }
    }

    /// <summary>Option 2: the cat misbehaves; it ends with <see cref="CompleteAfter"/>.</summary>
    protected abstract void WinningAct();

    /// <summary>Option 1: the cat does something dull; it ends with <see cref="FailAfter"/>.</summary>
    protected abstract void DullAct();

    // 6. The end of the level, a few seconds after the act.
    /// <summary>Completes the level after <paramref name="seconds"/> of game time.</summary>
    protected void CompleteAfter(float seconds) => Delay(seconds, Complete);

    /// <summary>Fails the level after <paramref name="seconds"/> of game time.</summary>
    protected void FailAfter(float seconds) => Delay(seconds, Fail);

    private void Complete() => End(completedEnding, GameFlow.CompleteLevel);

    private void Fail() => End(failedEnding, GameFlow.FailLevel);

    /// <summary>How the follow camera frames the cat under the end menu: distances, look angle, offsets.</summary>
    public readonly record struct EndFraming(Vector3 Distances, float LookAngle, Vector3 Offsets);

    /// <summary>The framing cut to as the level completes or fails; none keeps the act's own.</summary>
    public EndFraming? completedEnding, failedEnding;

    /// <summary>The smoothing time of the end cut: quick, so the end menu opens on the new framing.</summary>
    public const float END_CUT_SMOOTH = 0.05f;

    // The end menu covers the top and the bottom of the screen; where an act's framing leaves the
    // cat behind furniture or off-centre, the level's template gives a framing to cut to.
    private void End(EndFraming? ending, Action<float> end)
    {
        if (ending is { } e && CameraController.instance is { } camera && !camera.IsNone())
        {
            camera.SetValues(e.Distances.X, e.Distances.Y, e.Distances.Z, e.LookAngle);
            camera.SetOffset(e.Offsets.X, e.Offsets.Y, e.Offsets.Z);
            camera.positionSmooth = END_CUT_SMOOTH;
            camera.rotationSmooth = 10f;
        }
        if (!Overlay.IsNone()) Overlay.EndStream();
        end(0f);
    }

    /// <summary>Instantiates the human and the cat and finds the level's anchors.</summary>
    protected void Construct()
    {
        human = InstantiateCharacter<HumanController>(AssetPaths.HUMAN);
        cat = InstantiateCharacter<CatController>(AssetPaths.CAT);
        envoirment = SceneObject.GetComponentInChildren<Envoirment>();
    }

    /// <summary>Where every level starts: the human seated (cross-legged or plain), the cat idle on the couch.</summary>
    protected void SeatOnCouch(bool crossLegged)
    {
        var spots = envoirment!;
        if (crossLegged) human!.PeachSit();
        else human!.SitAnimation();
        human.Teleport(spots.humanSitPosition!);
        cat!.IdleAnimation();
        cat.Teleport(spots.catCouchPosition!);
    }

    /// <summary>The camera on the cat at once: it turns quickly and hardly slides, so the first frame is already framed.</summary>
    protected void SnapCameraToCat(CameraController camera)
    {
        camera.rotationSmooth = 10f;
        camera.positionSmooth = 0.01f;
        camera.SetTarget(cat!.Transform, cat.Transform);
    }

    private T? InstantiateCharacter<T>(string path) where T : Character
    {
        var template = Assets.Load<Template>(path);
        if (template is null)
        {
            Log.Error($"Level '{Name}': no character template at \"{path}\".");
            return null;
        }
        return Instantiate(template).GetComponent<T>();
    }

    // Random viewer changes, whole numbers with both bounds included.
    public const int VIEWER_GAIN_MIN = 500, VIEWER_GAIN_MAX = 999;
    public const int VIEWER_LOSS_MIN = -1000, VIEWER_LOSS_MAX = -501;
    public const float PANEL_FADE_SECONDS = 0.3f;

    /// <summary>The viewers pouring in after a winning act.</summary>
    public static int ViewerGain() => Rng.Range(VIEWER_GAIN_MIN, VIEWER_GAIN_MAX + 1);

    /// <summary>The viewers leaving after a dull act.</summary>
    public static int ViewerLoss() => Rng.Range(VIEWER_LOSS_MIN, VIEWER_LOSS_MAX + 1);

    /// <summary>The follow camera of the scene.</summary>
    protected static CameraController FollowCamera => CameraController.instance!;

    /// <summary>The stream overlay of the scene.</summary>
    protected static UIManager Overlay => UIManager.instance;

    /// <summary>The game-flow manager of the scene.</summary>
    protected static GameManager GameFlow => SingletonBehaviour<GameManager>.Instance;

    /// <summary>Fades a panel of the overlay in or out over 0.3 s.</summary>
    protected static void FadePanel(CanvasGroup panel, bool show) => Overlay.AppearPanel(panel, show);

    /// <summary>
    /// The cat's leap onto an anchor: up to 0.3 above it and down onto it, while it crosses over in
    /// x and z; the tween of z, the longest, is returned to chain what follows the landing.
    /// </summary>
    protected Tween Leap(Transform anchor, float riseSeconds, float fallSeconds, float acrossSeconds)
    {
        var body = cat!.Transform;
        var to = anchor.Position;
        body.TweenPositionY(to.Y + 0.3f, riseSeconds).OnComplete(() => body.TweenPositionY(to.Y, fallSeconds));
        body.TweenPositionX(to.X, acrossSeconds);
        return body.TweenPositionZ(to.Z, acrossSeconds);
    }

    /// <summary>Instantiates the template at <paramref name="path"/> at a world position; none when it is missing.</summary>
    protected SceneObject? Spawn(string path, Vector3 position)
    {
        var template = Assets.Load<Template>(path);
        if (template is null)
        {
            Log.Error($"Level '{Name}': no template at \"{path}\".");
            return null;
        }
        var spawned = Instantiate(template);
        spawned.Transform.Position = position;
        return spawned;
    }

    /// <summary>Calls <paramref name="onComplete"/> after <paramref name="waitTime"/> seconds of game time; ends with the level.</summary>
    protected Routine Delay(float waitTime, Action? onComplete) => StartRoutine(DelayRoutine(waitTime, onComplete));

    private static IEnumerator DelayRoutine(float waitTime, Action? onComplete)
    {
        yield return new WaitSeconds(waitTime);
        onComplete?.Invoke();
    }
}
