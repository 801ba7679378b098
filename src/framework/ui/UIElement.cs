using Engine;

namespace TavixNamespace;

/// <summary>
/// One screen, panel or HUD widget. It is shown and hidden by its navigation handler: a canvas
/// group fades, a clip animation or a state machine plays a named clip or state, and any other
/// component is simply activated and deactivated. Its scene object (and its root canvas) is active
/// while it is visible and until its hide transition ends.
/// </summary>
[Serializable]
public sealed partial class UIElement
{
    /// <summary>The three groups, walked in this order by the group operations.</summary>
    public static readonly UIElementType[] UI_HUD_ELEMENTS =
    [
        UIElementType.TotalCoinsText, UIElementType.Progressbar, UIElementType.CalloutText, UIElementType.FPSCounter,
        UIElementType.TopRestartButton, UIElementType.TopSkipLevelButton, UIElementType.TopCurrentLevelText,
    ];

    public static readonly UIElementType[] UI_TUTORIALS = [UIElementType.SwipeTutorial, UIElementType.TapToDoStuffTutorial];

    public static readonly UIElementType[] UI_MENUS =
    [
        UIElementType.MainMenu, UIElementType.ShopMenu, UIElementType.GalleryMenu, UIElementType.LevelFailedMenu,
        UIElementType.LevelCompletedMenu, UIElementType.BonusLevelRewardMenu, UIElementType.NextUnlockPanel, UIElementType.Dialog, UIElementType.PauseMenu,
    ];

    public UIElementType m_type;
    public Component? m_navigationHandler;
    public string showAnimation = "";
    public string hideAnimation = "";
    private UIElementCanvas? canvasHolder;

    public UIElement() { }

    public UIElement(UIElementType type, Component? navigationHandler, string showAnimation = "", string hideAnimation = "")
    {
        m_type = type;
        m_navigationHandler = navigationHandler;
        this.showAnimation = showAnimation;
        this.hideAnimation = hideAnimation;
    }

    public UIElementType Type => m_type;
    public Component? NavigationHandler => m_navigationHandler;
    public bool IsVisible { get; private set; }

    /// <summary>Joins its root canvas and starts hidden: visible is set so that the hide runs.</summary>
    public void Initialize(UIElementCanvas canvas)
    {
        canvasHolder = canvas;
        IsVisible = true;
        Hide(0);
    }

    public void Show(float duration)
    {
        if (IsVisible) return;
        IsVisible = true;
        var handler = m_navigationHandler!;
        Activate(handler.SceneObject);
        if (canvasHolder is not null) Activate(canvasHolder.Canvas.SceneObject);

        if (handler is CanvasGroup group) HandleCanvasGroup(group, 1f, duration);
        else if (showAnimation.Length > 0)
        {
            if (handler is ClipAnimation clips) HandleAnimation(clips, showAnimation, duration);
            else if (handler is AnimationStateMachine machine) HandleAnimator(machine, showAnimation, duration);
        }
    }

    public void Hide(float duration)
    {
        if (!IsVisible) return;
        IsVisible = false;
        var handler = m_navigationHandler!;
        float wait = 0f;
        if (duration == 0f) handler.SceneObject.SetActive(false);
        else if (handler is CanvasGroup group) wait = FinishAfter(handler, HandleCanvasGroup(group, 0f, duration));
        else if (hideAnimation.Length > 0 && handler is ClipAnimation clips) wait = FinishAfter(handler, HandleAnimation(clips, hideAnimation, duration));
        else if (hideAnimation.Length > 0 && handler is AnimationStateMachine machine) wait = FinishAfter(handler, HandleAnimator(machine, hideAnimation, duration));
        else handler.SceneObject.SetActive(false);

        if (canvasHolder is not null && !canvasHolder.AnyVisible()) DeactivateAfter(canvasHolder.Canvas.SceneObject, wait);
    }

    private static float FinishAfter(Component handler, float wait)
    {
        DeactivateAfter(handler.SceneObject, wait);
        return wait;
    }

    private static void DeactivateAfter(SceneObject target, float wait)
    {
        if (wait <= 0f) { target.SetActive(false); return; }
        AnimationSystem<SceneObjectSetActiveDelayedJob>.NewAnimation().Initialize(target, false, wait);
    }

    /// <summary>Cancels any delayed (de)activation of the object without completing it, then activates it.</summary>
    private static void Activate(SceneObject target)
    {
        AnimationSystem<SceneObjectSetActiveDelayedJob>.StopAnimation(target, false);
        target.SetActive(true);
    }

    private static float HandleCanvasGroup(CanvasGroup group, float targetAlpha, float duration)
    {
        AnimationSystem<CanvasGroupSetAlphaJob>.StopAnimation(group, false);
        if (duration != 0f)
        {
            // A fade always starts from the opposite extreme, even if an earlier one was half-way.
            group.Alpha = 1f - targetAlpha;
            AnimationSystem<CanvasGroupSetAlphaJob>.NewAnimation().Initialize(group, targetAlpha, MathF.Abs(duration));
        }
        else group.Alpha = targetAlpha;
        group.BlocksPointerHits = targetAlpha > 0f;
        return MathF.Abs(duration);
    }

    private static float HandleAnimation(ClipAnimation clips, string name, float duration)
    {
        clips.Play(name);
        var state = clips[name];
        if (state is null) return 0f;
        state.Speed = duration > 0f ? state.Length / duration : 1f;
        if (duration == 0f) state.NormalizedTime = 1f;
        return duration >= 0f ? duration : state.Length;
    }

    private static float HandleAnimator(AnimationStateMachine machine, string name, float duration)
    {
        machine.Play(name, 0, duration == 0f ? 1f : 0f);
        machine.Update(0f);
        var state = machine.GetCurrentState(0);
        machine.Speed = duration > 0f ? state.Length / duration : 1f;
        return duration >= 0f ? duration : state.Length;
    }
}
