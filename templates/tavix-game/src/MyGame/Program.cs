// Starts the game: the launcher reads the command line (--help lists it), opens the window or
// runs headless, registers the game's content and boots the world.
using Engine.Desktop;
using MyGame;

return Launcher.Run(args, new LaunchOptions
{
    Title = "MyGame",
    ProductName = "MyGame",   // names the data folder: ~/.local/share/MyGame on Linux
    GameAssembly = typeof(GameContent).Assembly,
    RegisterContent = GameContent.Register,
});
