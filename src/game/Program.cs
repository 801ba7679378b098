using Engine.Desktop;

// The cat stream game. Content (templates, configurations, scenes) is registered before the
// world boots; the framework root starts itself from its start-up hook.
return Launcher.Run(args, new LaunchOptions
{
    Title = "Cat Stream",
    ProductName = "CatStream",
    GameAssembly = typeof(GameContent).Assembly,
    RegisterContent = GameContent.Register,
});
