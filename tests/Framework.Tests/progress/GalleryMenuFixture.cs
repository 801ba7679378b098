/*
 * Boots a small framework for the gallery screen tests: a root with a UI module, a gallery module
 * and one canvas holding both menus. The constructor places the record, starts the host and runs
 * one frame; after that a test calls Open and works through Gallery, Items and Host. The modules
 * are reached through static members of Tavix, so only one fixture should be alive at a time.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests.Progress;

/// <summary>
/// A booted framework root whose UI module has a main menu and the default gallery screen, over a
/// list of levels (six unless asked) with 4:3 pictures; a "levels.dat" may be placed in the data folder first.
/// </summary>
internal sealed class GalleryMenuFixture : IDisposable
{
    public static readonly string[] IDs = ["level-1", "level-2", "level-3", "level-4", "level-5", "level-6"];

    public GalleryMenuFixture(string? dataDirectory = null, GalleryModule.SaveData? placed = null, int levels = 6, bool configured = true)
    {
        // The record is written only when a folder is given too, and before the host starts over
        // that folder, so that the gallery finds it while booting.
        if (placed is not null && dataDirectory is not null)
            File.WriteAllBytes(Path.Combine(dataDirectory, GalleryModule.SAVE_FILE_NAME), SaveRecordWriter.ToBytes(placed));
        Host = new FrameworkHost(Root(this), world =>
        {
            // Without this asset the gallery has no level list, which is the state the error test
            // needs.
            if (configured) world.Assets.Register("GalleryConfiguration", Configuration(levels));
        }, dataDirectory);
        Host.Step();
    }

    public FrameworkHost Host { get; }
    public GalleryModule Gallery => Tavix.Gallery!;
    /// <summary>
    /// Set by the callback in Root, so it is null until the template has been built.
    /// </summary>
    public CanvasGroup MainMenu = null!;
    public IReadOnlyList<GalleryItem> Items => Gallery.GalleryItems;

    public void Open()
    {
        Tavix.UI.Show(UIElementType.GalleryMenu);
        // The change of menu takes some time. Stepping 0.3 seconds lets tests look at the settled
        // screen.
        Host.Host.StepSeconds(0.3f);
    }

    public void Wait(float seconds) => Host.Host.StepSeconds(seconds);

    public static GalleryConfiguration Configuration(int levels)
    {
        // The texture is 4 by 4 but the sprite shows a 4 by 3 part of it, which gives the grid
        // cells their 4:3 shape.
        var picture = new Sprite(Texture.Solid(Color.Gray, 4), new Rect(0, 0, 4, 3));
        var ids = Enumerable.Range(1, levels).Select(i => "level-" + i).ToArray();
        var configuration = GalleryConfiguration.CreateFrom(ids, Enumerable.Repeat<Sprite?>(picture, levels).ToArray());
        configuration.CheckpointsPerLevel = 1;
        return configuration;
    }

    /// <summary>
    /// Returns a template whose callback builds the object tree. The order matters: the gallery
    /// module and the canvas must exist before BuildGalleryMenu, which takes both.
    /// </summary>
    private static Template<Tavix> Root(GalleryMenuFixture f) => new("Tavix", () =>
    {
        var root = new SceneObject("Tavix");
        var tavix = root.AddComponent<Tavix>();
        var uiObject = new SceneObject("UI");
        uiObject.Transform.SetParent(root.Transform, false);
        tavix.uiModule = uiObject.AddComponent<UIModule>();
        var galleryObject = new SceneObject("Gallery");
        galleryObject.Transform.SetParent(root.Transform, false);
        tavix.galleryModule = galleryObject.AddComponent<GalleryModule>();

        var canvas = new SceneObject("Menu Canvas", new RectTransform());
        canvas.Transform.SetParent(uiObject.Transform, false);
        canvas.AddComponent<Canvas>();
        var main = new SceneObject("Main Menu", new RectTransform());
        main.Transform.SetParent(canvas.Transform, false);
        f.MainMenu = main.AddComponent<CanvasGroup>();
        tavix.uiModule.uiElements =
        [
            new UIElement(UIElementType.MainMenu, f.MainMenu),
            UIModule.BuildGalleryMenu(canvas.Transform, tavix.galleryModule),
        ];
        return root;
    });

    public void Dispose() => Host.Dispose();
}
