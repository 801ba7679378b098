// Base of every level script. A level's template carries its script on the root; every level
// runs the same steps in the same order, written out once here, and a level gives only its
// own objects and its play:
//   1. creation step: Build (the level's objects, from its template's authored fields);
//   2. start step: the start handler is bound to the flow manager's GameStartedEvent;
//   3. start handler (the player pressed start): the HUD's coin counter shows, then Play;
//   4. the level plays and ends itself with Complete or Fail; the framework then shows the
//      level-end menu, counts the level and reloads the game scene for the next one or a retry.
using Engine;
using TavixNamespace;

namespace MyGame;

public abstract class Level : TavixBehaviour
{
    /// <summary>Seconds between the end of the play and the level-end menu.</summary>
    public const float MENU_DELAY = 0.6f;

    private Action? startHandler;
    private bool ended;

    /// <summary>True from the start handler until the level completes or fails.</summary>
    protected bool IsPlaying => !ended && GameManager.Instance.Exists() && GameManager.Instance.IsGamePlaying;

    // 1. Creation step.
    protected override void OnCreate()
    {
        base.OnCreate();
        Build();
    }

    /// <summary>Makes the level's objects.</summary>
    protected abstract void Build();

    // 2. Start step, before the level's first frame.
    protected override void OnStart() => GameManager.Instance.GameStartedEvent = startHandler ??= StartHandler;

    // 3. Start handler.
    private void StartHandler()
    {
        Tavix.UI.Show(UIElementType.TotalCoinsText, UIModule.UI_ELEMENTS_DEFAULT_TOGGLE_DURATION, 0f, 0f);
        Play();
    }

    /// <summary>The level's play begins: the player has just pressed start.</summary>
    protected abstract void Play();

    // 4. The end.
    protected void Complete()
    {
        if (!IsPlaying) return;
        ended = true;
        GameManager.Instance.CompleteLevel(MENU_DELAY);
    }

    protected void Fail()
    {
        if (!IsPlaying) return;
        ended = true;
        GameManager.Instance.FailLevel(MENU_DELAY);
    }
}
