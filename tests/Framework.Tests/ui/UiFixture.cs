/*
 * Builds a small framework world for UI tests and boots it in a host. The constructor passes the
 * host a template whose builder creates the root, the UI module, two canvases and their panels,
 * stores the panels in this fixture's fields, and fills the module's element array. One step then
 * runs before a test gets the fixture. The object fields hold null until the builder has run, and
 * disposing the fixture disposes the host.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests.ui;

/// <summary>
/// A framework root whose UI module has two root canvases: a menu canvas (two faded menus, a clip-animated
/// one and a state-machine one) and a HUD canvas (the coin counter).
/// </summary>
public sealed class UiFixture : IDisposable
{
    public const float ClipLength = 0.5f;
    public const float StateLength = 0.4f;

    public UiFixture(Action<List<UIElement>, SceneObject>? extra = null)
    {
        // The builder gets this fixture while Host is still unset, so an extra callback that runs
        // during the host's construction can use the panel fields but not Host or Wait.
        Host = new FrameworkHost(RootWith(extra, this));
        Host.Step();
    }

    public FrameworkHost Host { get; }
    /// <summary>
    /// Read through the framework's static accessor on each call, so it follows the root that
    /// static holds now.
    /// </summary>
    public UIModule UI => Tavix.UI;
    public SceneObject MenuCanvas = null!, HudCanvas = null!;
    public CanvasGroup MainMenu = null!, Shop = null!, Coins = null!;
    public ClipAnimation Failed = null!;
    public AnimationStateMachine Completed = null!;

    /// <summary>Steps frames covering <paramref name="seconds"/> of real time.</summary>
    public void Wait(float seconds) => Host.Host.StepSeconds(seconds);

    private static Template<Tavix> RootWith(Action<List<UIElement>, SceneObject>? extra, UiFixture f) => new("Tavix", () =>
    {
        var root = new SceneObject("Tavix");
        var tavix = root.AddComponent<Tavix>();
        var uiObject = new SceneObject("UI");
        uiObject.Transform.SetParent(root.Transform, false);
        var ui = uiObject.AddComponent<UIModule>();
        tavix.uiModule = ui;

        f.MenuCanvas = Canvas(uiObject, "Menu Canvas");
        f.HudCanvas = Canvas(uiObject, "HUD Canvas");
        f.MainMenu = Panel<CanvasGroup>(f.MenuCanvas, "Main Menu");
        f.Shop = Panel<CanvasGroup>(f.MenuCanvas, "Shop");
        f.Failed = Panel<ClipAnimation>(f.MenuCanvas, "Failed");
        f.Failed.AddClip(new Clip("in", length: ClipLength));
        f.Failed.AddClip(new Clip("out", length: ClipLength));
        f.Completed = Panel<AnimationStateMachine>(f.MenuCanvas, "Completed");
        f.Completed.AddState("show", new Clip("show", length: StateLength));
        f.Completed.AddState("hide", new Clip("hide", length: StateLength));
        f.Coins = Panel<CanvasGroup>(f.HudCanvas, "Coins");

        // The callout entry carries no component, which gives tests an element with nothing behind
        // it. The animation names of the failed and completed menus must match the clips and
        // states added above.
        var elements = new List<UIElement>
        {
            new(UIElementType.MainMenu, f.MainMenu),
            new(UIElementType.CalloutText, null),
            new(UIElementType.ShopMenu, f.Shop),
            new(UIElementType.LevelFailedMenu, f.Failed, "in", "out"),
            new(UIElementType.LevelCompletedMenu, f.Completed, "show", "hide"),
            new(UIElementType.TotalCoinsText, f.Coins),
        };
        // Runs before the list is copied to the array, so entries the callback adds or removes
        // reach the module; later changes to the list do not.
        extra?.Invoke(elements, f.MenuCanvas);
        ui.uiElements = elements.ToArray();
        return root;
    });

    private static SceneObject Canvas(SceneObject parent, string name)
    {
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(parent.Transform, false);
        o.AddComponent<Canvas>();
        return o;
    }

    private static T Panel<T>(SceneObject canvas, string name) where T : Component, new()
    {
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(canvas.Transform, false);
        return o.AddComponent<T>();
    }

    public void Dispose() => Host.Dispose();
}
