// Everything the game authors, registered under its asset paths and scene names, in one list.
using Engine;

internal static class GameContent
{
    public static void Register(World world)
    {
        RootContent.Register(world.Assets);
        LevelList.Register(world.Assets);
        ShopCatalogue.Register(world.Assets);
        StreamOverlay.Register(world.Assets);
        CharacterTemplates.Register(world.Assets);
        LevelTemplates.Register(world.Assets);
        LevelTemplates3To6.Register(world.Assets);
        // The game scene, reloaded for every level.
        world.Scenes.Add(AssetPaths.GAME_SCENE, GameScene.Build);
    }
}
