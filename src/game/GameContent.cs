// Everything the game authors, registered under its asset paths and scene names, in one list.
using Engine;

internal static class GameContent
{
    public static void Register(World world)
    {
        RootContent.Register(world.Assets);
        // The levels' templates and the gallery's list of them, from the one table of levels.
        LevelList.Register(world.Assets);
        ShopCatalogue.Register(world.Assets);
        StreamOverlay.Register(world.Assets);
        CharacterTemplates.Register(world.Assets);
        // The game scene, reloaded for every level.
        world.Scenes.Add(AssetPaths.GAME_SCENE, GameScene.Build);
    }
}
