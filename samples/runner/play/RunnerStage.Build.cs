// Laying out a level: the runner with its crowd and power-ups, then every piece of the track with
// its label, and the finish line.
using System.Numerics;
using Engine;
using TavixNamespace;

namespace RunnerSample;

public sealed partial class RunnerStage
{
    /// <summary>Coins one pickup pays, and what each step of the coin upgrade adds.</summary>
    public const int COIN_VALUE = 5, COIN_VALUE_STEP = 2;

    /// <summary>
    /// Set by BuildRunner and read by BuildTrack for the orbs, so the runner has to be built first.
    /// </summary>
    private RunnerPowerUps? powerUps;

    private void BuildRunner()
    {
        Movement = Instantiate(Figures.Runner(Level.Speed, input!));
        Ragdoll = Movement.SceneObject.GetComponentInChildren<Ragdoll>()!;
        var pool = new Follower[RunnerCrowd.CAPACITY];
        // The whole pool is made up front. RunnerCrowd takes a follower from it only while that
        // follower's object is inactive.
        for (int i = 0; i < pool.Length; i++) pool[i] = Instantiate(Figures.Follower(i));
        Crowd = Movement.SceneObject.AddComponent(new CrowdController { formationStrategy = new BlobFormation() });
        // Three upgrade steps give 3 + 2 * 3 = 9 followers. The size may pass CAPACITY;
        // RunnerCrowd then shows only that many.
        Crowd.Size = START_CROWD + 2 * Upgrades.Level(IdleUpgradeType.Health);
        // The pool goes in with the initializer because RunnerCrowd subscribes to each follower's
        // death in its OnCreate.
        var crowd = Movement.SceneObject.AddComponent(new RunnerCrowd { crowd = Crowd, pool = pool });
        var count = CountBubble(Movement.Transform);
        // The bubble starts empty. RunnerCrowd's last shown size begins at -1, so its first late
        // frame reports the starting count and fills it.
        crowd.SizeChanged = size => count.SetNumber(size);
        powerUps = new RunnerPowerUps(Movement, Movement.animator!);
        if (Camera.Main?.GetComponent<FollowCamera>() is { } chase) chase.target = Movement.Transform;
        BuildPowerUpPopUps();
    }

    private void BuildTrack()
    {
        var track = new SceneObject("Track").Transform;
        // Read once per level: with three steps bought, each pickup pays 5 + 2 * 3 = 11.
        int coinValue = COIN_VALUE + COIN_VALUE_STEP * Upgrades.Level(IdleUpgradeType.Power);
        foreach (var piece in Level.Pieces)
        {
            switch (piece.Kind)
            {
                case PieceKind.Coins: TrackPieces.Coins(track, piece, coinValue); break;
                case PieceKind.Hazard: TrackPieces.Hazard(track, piece); break;
                case PieceKind.Gate: GateLabel(TrackPieces.Gate(track, piece)); break;
                case PieceKind.SpeedBoost or PieceKind.Giant: TrackPieces.PowerUp(track, piece, powerUps!); break;
                case PieceKind.Sentry: TrackPieces.SentryPost(track, piece); break;
            }
        }
        TrackPieces.FinishLine(track, Level.Length);
    }

    private void GateLabel(Multiplier multiplier)
    {
        // A gate's tag goes before the runner reaches it, so it never covers the crowd's count.
        var label = Tag(multiplier.Transform, new Vector3(0, 1.8f, 0), new Vector2(240, 120), TavixLook.Plum.WithAlpha(0.8f), minDistance: 12f);
        label.SceneObject.AddComponent(new SetMultiplierText { multiplier = multiplier, text = label }).OnValidate();
    }

    /// <summary>
    /// Keeps the default minimum distance of 4. The chase camera sees this point about 9 units
    /// ahead, so the gates' limit of 12 would hide the count for good.
    /// </summary>
    private Label CountBubble(Transform runner) => Tag(runner, new Vector3(0, 2.4f, 0), new Vector2(150, 96), TavixLook.Sky);

    /// <summary>A pill with a label over a point of the world.</summary>
    private Label Tag(Transform target, Vector3 offset, Vector2 size, Color color, float minDistance = 4f)
    {
        var pill = UiBuilder.Image(labels!.Transform, "Tag", TavixLook.PillSprite, color);
        pill.RaycastTarget = false;
        pill.RectTransform.Place(Vector2.Zero, Vector2.Zero, size);
        // ScreenAnchor moves the pivot onto the projected point, so a central pivot centres the
        // pill there.
        pill.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Has to come before ScreenAnchor, which looks the group up in its OnCreate and hides the
        // pill through its alpha; with no group the pill would stay visible.
        pill.SceneObject.AddComponent<CanvasGroup>();
        pill.SceneObject.AddComponent(new ScreenAnchor { target = target, offset = offset, canvas = labels, minDistance = minDistance });
        var text = TavixWidgets.Text(pill.Transform, "Text", "", TavixLook.HeadingSize, TavixLook.Cream);
        text.RectTransform.Stretch(12, 6, 12, 6);
        return text;
    }

    private void BuildPowerUpPopUps()
    {
        var container = UiBuilder.Element(labels!.Transform, "Power-up Pop-ups");
        container.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(900, 160));
        new SceneObject("Power-up UI").AddComponent(new PowerUpUI { user = powerUpUser, objectTemplate = PopUp, container = container });
    }

    /// <summary>
    /// Static, so the builder can use nothing of a particular stage; the container and the user
    /// reach PowerUpUI separately in BuildPowerUpPopUps.
    /// </summary>
    private static readonly Template PopUp = new("power-up pop-up", () =>
    {
        var rect = new RectTransform();
        var o = new SceneObject("Power-up Pop-up", rect);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 160));
        // Added ahead of PopUpRise, which fetches the group in OnCreate and would otherwise skip
        // the fade.
        o.AddComponent<CanvasGroup>();
        var pill = UiBuilder.Image(o.Transform, "Pill", TavixLook.PillSprite, TavixLook.Plum.WithAlpha(0.85f));
        pill.RaycastTarget = false;
        pill.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 150));
        var label = TavixWidgets.Text(pill.Transform, "Text", "", TavixLook.TitleSize, TavixLook.Sunny);
        label.RectTransform.Stretch(30, 10, 30, 10);
        o.AddComponent(new PowerUpEffect { powerUpText = label });
        o.AddComponent<PopUpRise>();
        // The inner AddComponent runs first, so DestroySelf is already on the object when
        // RunOnStart receives it as its action. The delay equals the animation's length, so the
        // pop-up has faded out by the time it goes.
        o.AddComponent(new RunOnStart { action = o.AddComponent(new DestroySelf { delay = PopUpRise.LIFETIME }) });
        return o;
    });
}
