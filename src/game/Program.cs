using Engine.Desktop;

// The cat stream game. Content (templates, configurations, scenes) is registered before the
// world boots; the framework root starts itself from its start-up hook. --autoplay makes the
// game play itself.
var autoplay = new Autoplay();
return Launcher.Run(args, new LaunchOptions
{
    Title = "Cat Stream",
    ProductName = "CatStream",
    GameAssembly = typeof(GameContent).Assembly,
    ReadGameOptions = autoplay.ReadOptions,
    GameOptionsHelp = AutoplayOptions.Help,
    RegisterContent = world =>
    {
        GameContent.Register(world);
        autoplay.Attach(world);
    },
});
