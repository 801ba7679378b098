// Everything the game registers, in one list: the framework root with its screens (worded and
// restyled in content/Screens.cs), the levels' list for the progress store, the shop's items and
// the game scene, build index 0, which the framework reloads for every level.
using Engine;
using TavixNamespace;

namespace MyGame;

public static class GameContent
{
    public const string GAME_SCENE = "game";

    public static void Register(World world)
    {
        StandardRoot.Register(world.Assets, Screens.Texts, LevelList.CreateGallery(), ShopItems.Create(), Screens.Restyle);
        world.Scenes.Add(GAME_SCENE, GameScene.Build);
    }
}
