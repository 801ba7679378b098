// The framework's flow: a minimal level with start, complete and fail.
//
// What it shows: the framework root (StandardRoot.Register) brings the main menu, the HUD and the
// level-end menus; the game scene holds the game-flow manager (GameManager) and a level script.
// The menu's start button calls GameManager.StartLevel, which fires GameStartedEvent; the script
// then plays and ends the level with CompleteLevel or FailLevel, and the framework shows the
// matching menu, counts the level and reloads the scene for "next" or "try again". Here: tap the
// moving star three times before the bar runs out.
//
//   dotnet run --project samples/framework-flow
//   xvfb-run -a dotnet run --project samples/framework-flow -- --screenshot out.png --frames 90
using System.Collections;
using System.Numerics;
using Engine;
using Samples;
using TavixNamespace;

return Sample.Run(args, "Framework flow", StarLevel.Build, StarLevel.Register);

internal sealed class StarLevel : TavixBehaviour
{
    private const int Taps = 3;
    private const float Seconds = 4f;
    private Button star = null!;
    private Image timeBar = null!;
    private Label count = null!;
    private int taps;
    private Action? onGameStarted;

    // --- set-up ----------------------------------------------------------------------------------
    public static void Register(World world)
    {
        var texts = new ScreenTexts { Title = "STAR TAP", Subtitle = "tap the star three times", LevelCompleted = "CAUGHT!", LevelFailed = "TOO SLOW" };
        var levels = GalleryConfiguration.CreateFrom(["star-1", "star-2", "star-3"], new Sprite?[3]);
        StandardRoot.Register(world.Assets, texts, levels);
    }

    public static void Build()
    {
        new SceneObject("Game Manager").AddComponent<GameManager>();
        Sample.Camera(new Vector3(0, 0, -10), Vector3.Zero);
        var canvas = UiBuilder.Canvas("Level Canvas", sortOrder: 5);   // below the framework's HUD and menus
        var level = canvas.SceneObject.AddComponent<StarLevel>();

        level.star = UiBuilder.Button(canvas.Transform, "Star", "", level.OnStarTapped, Sample.Accent);
        level.star.Image!.Sprite = ShapeSprites.Circle(128);
        level.star.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 240));
        level.count = level.star.SceneObject.GetComponentInChildren<Label>()!;
        level.count.FontSize = DefaultLook.TitleSize;
        level.timeBar = UiBuilder.FilledBar(canvas.Transform, "Time Bar", 1f);
        level.timeBar.RectTransform.ParentRect!.Place(new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(800, 56));
        level.timeBar.RectTransform.ParentRect!.SceneObject.SetActive(false);
        level.star.SceneObject.SetActive(false);
    }

    // The flow manager's start handler: the level begins when the player leaves the main menu.
    protected override void OnStart()
    {
        base.OnStart();
        GameManager.Instance.GameStartedEvent = onGameStarted ??= OnGameStarted;
    }

    private void OnGameStarted()
    {
        taps = 0;
        count.SetNumber(Taps);
        star.SceneObject.SetActive(true);
        timeBar.RectTransform.ParentRect!.SceneObject.SetActive(true);
        StartRoutine(RunOutOfTime());
    }

    // --- per frame -------------------------------------------------------------------------------
    protected override void OnFrame()
    {
        if (!GameManager.Instance.GameStarted) return;
        float t = Time.GameTime * 1.3f;
        star.RectTransform.AnchoredPosition = new Vector2(320 * MathF.Sin(t), 380 * MathF.Sin(t * 1.7f));
    }

    private IEnumerator RunOutOfTime()
    {
        for (float left = Seconds; left > 0; left -= Time.DeltaTime)
        {
            timeBar.FillAmount = left / Seconds;
            yield return null;
        }
        End(won: false);
    }

    private void OnStarTapped()
    {
        if (!GameManager.Instance.GameStarted) return;
        count.SetNumber(Taps - ++taps);
        if (taps == Taps) End(won: true);
    }

    // --- clean-up --------------------------------------------------------------------------------
    // The level puts its own things away, then tells the flow manager how it ended; the manager
    // shows the level-end menu and reloads the scene for the next try.
    private void End(bool won)
    {
        StopAllRoutines();
        star.SceneObject.SetActive(false);
        timeBar.RectTransform.ParentRect!.SceneObject.SetActive(false);
        if (won) GameManager.Instance.CompleteLevel(uiDelay: 0.4f);
        else GameManager.Instance.FailLevel(uiDelay: 0.4f);
    }
}
