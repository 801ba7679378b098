// The gallery as this game words it: a list of the stream's episodes, each cell headed "Episode n"
// with the level's two choices under it, its best score or a lock, over a picture of the level.
// Playing an episode makes it the active level and reloads the scene through the fade, as the
// game flow does after a level.
using Engine;
using TavixNamespace;

internal static class GalleryScreen
{
    public static readonly UIModule.GalleryMenuLook Look = new()
    {
        Title = "EPISODES",
        PlayCaption = "WATCH",
    };

    /// <summary>Adds the gallery screen to the UI module's menus; call inside the root template, after the standard screens.</summary>
    public static void Build(UIModule ui, GalleryModule gallery)
    {
        var menus = ui.Transform.Find(StandardScreens.MENU_CANVAS_NAME)
            ?? throw new InvalidOperationException("The gallery goes on the menu canvas: build the standard screens first.");
        var template = UIModule.GalleryItemTemplate<EpisodeGalleryItem>(Look, EpisodeGalleryItem.AddCaptions);
        var element = UIModule.BuildGalleryMenu(menus, gallery, template, Look);
        element.NavigationHandler!.SceneObject.AddComponent<GalleryPictures>();
        ui.uiElements = [.. ui.uiElements, element];
        gallery.OnGalleryPlayButtonClicked = Play;
    }

    private static bool Play(GalleryConfiguration.LevelHolder level)
    {
        var game = SingletonBehaviour<GameManager>.Instance;
        if (game.IsNone() || Tavix.Gallery is not { } gallery) return false;
        gallery.SetActiveLevel(level.ID);
        game.LoadActiveLevel();
        return true;
    }
}
