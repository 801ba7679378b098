/*
 * Shows and hides screens by kind, and runs the side effects tied to each kind as it appears or
 * goes. BuildElementRegistry must run first: it cleans the authored list, snapshots it for lookup
 * and binds elements to their root canvas; until then an immediate Show or Hide finds nothing and
 * returns. A call with a delay becomes a UIElementSetVisibilityJob, which calls back into Show or
 * Hide with no delay, so both routes end in the same entry and exit actions. The group hides are
 * loops over Hide.
 */
using Engine;

namespace TavixNamespace;

/// <summary>The element registry and the show/hide protocol every screen goes through.</summary>
public partial class UIModule
{
    public delegate void UIElementDelegate(UIElementType element);

    /// <summary>
    /// Negative, and handed to the element unchanged, so arithmetic on a duration has to allow for
    /// the sign, as the scene fade does with MathF.Abs.
    /// </summary>
    public const float UI_ELEMENTS_DEFAULT_TOGGLE_DURATION = -0.25f;
    public const float DEFAULT_FADE_DURATION = 0.25f;

    /// <summary>
    /// Built once and reused, so opening a menu creates no new parameter array.
    /// </summary>
    private static readonly AnalyticsModule.Parameter[] shopMenuParameters = [new("menu", "shop")];
    private static readonly AnalyticsModule.Parameter[] galleryMenuParameters = [new("menu", "gallery")];

    /// <summary>Authored list of elements; compacted at creation.</summary>
    public UIElement[] uiElements = [];
    // The elements as registered at creation; the last of a kind wins. Looked through rather than
    // mapped by kind: a map keyed by an enum is code the runtime compiles at start, for a score of
    // elements.
    private UIElement[] registered = [];

    /// <summary>Raised after every immediate show; for games on the framework.</summary>
    public UIElementDelegate? OnUIElementShown;

    /// <summary>
    /// A kind that is not registered is ignored without an error. There is no visibility check
    /// here, unlike in Hide, so showing an element that is already up runs its entry actions and
    /// raises the event again.
    /// </summary>
    public void Show(UIElementType target, float duration = UI_ELEMENTS_DEFAULT_TOGGLE_DURATION, float delay = 0f, float autoHideInSeconds = 0f)
    {
        if (delay > 0f)
        {
            // Nothing is looked up or changed yet; the kind is resolved when the delay runs out.
            // The auto-hide time travels with the job and starts counting only at the real show:
            // delay 1 and auto-hide 3 hide the element about 4 seconds from now.
            AnimationSystem<UIElementSetVisibilityJob>.NewAnimation().Initialize(target, true, delay, duration, autoHideInSeconds);
            return;
        }
        if (Registered(target) is not { } element) return;
        element.Show(duration);
        RunEntryActions(target);
        // The auto-hide time goes in as Hide's delay, so this queues a second job rather than
        // hiding now.
        if (autoHideInSeconds > 0f) Hide(target, duration, autoHideInSeconds);
        OnUIElementShown?.Invoke(target);
    }

    public void Hide(UIElementType target, float duration = UI_ELEMENTS_DEFAULT_TOGGLE_DURATION, float delay = 0f)
    {
        if (delay > 0f)
        {
            AnimationSystem<UIElementSetVisibilityJob>.NewAnimation().Initialize(target, false, delay, duration, 0f);
            return;
        }
        // Only a visible element gets past this, so exit actions run once per hide and the group
        // hides can pass over kinds that are absent or already hidden.
        if (Registered(target) is not { IsVisible: true } element) return;
        element.Hide(duration);
        RunExitActions(target);
    }

    public bool IsVisible(UIElementType target) => Registered(target) is { IsVisible: true };

    private UIElement? Registered(UIElementType kind)
    {
        // Searched from the end, which is what makes the last element of a kind win; an earlier
        // duplicate cannot be reached by kind.
        var all = registered;
        for (int i = all.Length - 1; i >= 0; i--)
            if (all[i].Type == kind) return all[i];
        return null;
    }

    public void HideAllHUDElements(float duration = UI_ELEMENTS_DEFAULT_TOGGLE_DURATION) => HideAll(UIElement.UI_HUD_ELEMENTS, duration);
    public void HideAllTutorials(float duration = UI_ELEMENTS_DEFAULT_TOGGLE_DURATION) => HideAll(UIElement.UI_TUTORIALS, duration);
    public void HideAllMenus(float duration = UI_ELEMENTS_DEFAULT_TOGGLE_DURATION) => HideAll(UIElement.UI_MENUS, duration);

    public void HideAllUIElements(float duration = UI_ELEMENTS_DEFAULT_TOGGLE_DURATION)
    {
        HideAllHUDElements(duration);
        HideAllTutorials(duration);
        HideAllMenus(duration);
    }

    private void HideAll(UIElementType[] kinds, float duration)
    {
        for (int i = 0; i < kinds.Length; i++) Hide(kinds[i], duration, 0f);
    }

    private void RunEntryActions(UIElementType target)
    {
        switch (target)
        {
            case UIElementType.MainMenu:
                // Set on every show, so a button disabled during an earlier visit is usable again.
                SetInteractable(startLevelButton, true);
                SetInteractable(galleryButton, true);
                SetInteractable(shopButton, true);
                if (settingsButton is not null) CloseSettingsPanelAtOnce();
                TellOfUnreadableSave();
                break;
            case UIElementType.ShopMenu:
                Tavix.Analytics?.CustomEvent("open_menu", Tavix.Gallery?.ActiveLevelIndex ?? 0, shopMenuParameters);
                Tavix.Shop?.OnShopOpening();
                break;
            case UIElementType.GalleryMenu:
                // The gallery opens before the event is sent, so the level index reported is the
                // one it holds after opening. Without a gallery the index is 0.
                Tavix.Gallery?.OnGalleryOpening();
                Tavix.Analytics?.CustomEvent("open_menu", Tavix.Gallery?.ActiveLevelIndex ?? 0, galleryMenuParameters);
                break;
            case UIElementType.LevelFailedMenu: OnLevelFailedMenuShown(); break;
            case UIElementType.LevelCompletedMenu: OnLevelCompletedMenuShown(); break;
            case UIElementType.BonusLevelRewardMenu: OnBonusMenuShown(); break;
            case UIElementType.TopRestartButton: SetInteractable(topRestartLevelButton, true); break;
            case UIElementType.TopSkipLevelButton: SetInteractable(topSkipLevelButton, true); break;
            case UIElementType.PauseMenu:
                SetInteractable(pauseResumeButton, true);
                SetInteractable(pauseMainMenuButton, true);
                CloseSettingsPanelAtOnce();
                break;
        }
    }

    /// <summary>
    /// Reached only from Hide, after the element was told to hide. A kind without a case here needs
    /// no clean-up on closing.
    /// </summary>
    private void RunExitActions(UIElementType target)
    {
        switch (target)
        {
            case UIElementType.Dialog: ForgetDialogActions(); break;
            // The panel lives above both menus, so it closes with the one it was opened from.
            case UIElementType.MainMenu or UIElementType.PauseMenu: CloseSettingsPanelAtOnce(); break;
            case UIElementType.ShopMenu: Tavix.Shop?.OnShopClosing(); break;
            case UIElementType.LevelFailedMenu: StopLevelFailedRoutine(); break;
        }
    }

    /// <summary>Drops elements without a handler, maps kinds (a later one wins) and starts every canvas's elements hidden.</summary>
    private void BuildElementRegistry()
    {
        int count = uiElements.Length;
        // Removes by moving the last live entry into the gap, and i stays put so that the moved
        // entry is checked too. [A, null, C, D] becomes [A, D, C]: order is not kept, and "later"
        // in the rule for duplicates means the order after this step.
        for (int i = 0; i < count;)
        {
            if (uiElements[i]?.NavigationHandler is null) uiElements[i] = uiElements[--count];
            else i++;
        }
        Array.Resize(ref uiElements, count);

        // Two parallel lists: members[n] holds the elements whose root canvas is canvases[n].
        var canvases = new List<Canvas>();
        var members = new List<List<UIElement>>();
        foreach (var element in uiElements)
        {
            var canvas = FindRootCanvasOf(element.NavigationHandler!);
            if (canvas is not null)
            {
                int at = canvases.IndexOf(canvas);
                if (at < 0) { canvases.Add(canvas); members.Add(new List<UIElement>(2)); at = canvases.Count - 1; }
                members[at].Add(element);
            }
        }
        // A copy, so replacing entries in the public array afterwards does not change what Show
        // and Hide find. It includes elements without a canvas, which the loop below does not
        // initialize.
        registered = (UIElement[])uiElements.Clone();
        for (int c = 0; c < canvases.Count; c++)
        {
            // Elements under one root canvas share a single holder, and each is given it in
            // Initialize.
            var holder = new UIElementCanvas(canvases[c], members[c].ToArray());
            foreach (var element in holder.UIElements) element.Initialize(holder);
        }
    }

    /// <summary>The highest canvas at or above the component's object.</summary>
    private static Canvas? FindRootCanvasOf(Component component)
    {
        Canvas? found = null;
        // The walk goes on to the top instead of stopping at the first canvas, so elements on
        // nested canvases are grouped under the outermost one.
        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null) found = canvas;
        }
        return found;
    }

    /// <summary>Shows or hides an element kind once a delay of unscaled time has run out.</summary>
    public sealed class UIElementSetVisibilityJob : IAnimationJob
    {
        private UIElementType type;
        private bool shouldShow;
        private float t, duration, autoHideInSeconds;

        /// <summary>
        /// Sets each field, which is why Clear has nothing to reset.
        /// </summary>
        public void Initialize(UIElementType kind, bool show, float delay, float toggleDuration, float autoHide)
        {
            type = kind;
            shouldShow = show;
            t = delay;
            duration = toggleDuration;
            autoHideInSeconds = autoHide;
        }

        /// <summary>
        /// Returns true to keep running and false when done. A delay of 0.05 at 0.02 per frame
        /// leaves 0.03, then 0.01, then −0.01, so the change happens on the third call.
        /// </summary>
        public bool Execute(float deltaTime)
        {
            t -= deltaTime;
            if (t > 0f) return true;
            // The delay must be 0 here; passing a positive one would queue another job instead of
            // showing the element.
            if (shouldShow) Tavix.UI.Show(type, duration, 0f, autoHideInSeconds);
            else Tavix.UI.Hide(type, duration, 0f);
            return false;
        }

        /// <summary>
        /// The job refers to a kind, not an object, so it matches no animated object.
        /// </summary>
        public bool CheckAnimatedObject(object animatedObject) => false;
        public bool IsValid() => true;
        public void Clear() { }
    }
}
