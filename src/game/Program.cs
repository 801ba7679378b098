using Engine;
using Engine.Desktop;

// The cat stream game. Content (templates, configurations, scenes) is registered here before the
// world boots; the framework root starts itself from its start-up hook.
return Launcher.Run(args, new LaunchOptions
{
    Title = "Cat Stream",
    ProductName = "CatStream",
    GameAssembly = typeof(GameContent).Assembly,
    RegisterContent = GameContent.Register,
});

/// <summary>Everything the game authors, registered under its asset paths and scene names.</summary>
internal static class GameContent
{
    public static void Register(World world)
    {
        RootContent.Register(world.Assets);
        LevelList.Register(world.Assets);
        ShopCatalogue.Register(world.Assets);
        // The game scene, reloaded for every level.
        world.Scenes.Add("Game", static () => { });
    }
}
