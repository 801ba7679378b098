using Engine.Desktop;

// The cat stream game. Content (templates, configurations, scenes) is registered before the
// world boots; the framework root starts itself from its start-up hook. --autoplay makes the
// game play itself; --level-template plays one level template; --write-icon writes the icon.
if (AppIcon.Run(args) is { } wrote) return wrote;
var autoplay = new Autoplay();
var levelTemplate = new LevelTemplateOption();
return Launcher.Run(args, new LaunchOptions
{
    Title = "Cat Stream",
    ProductName = "CatStream",
    GameAssembly = typeof(GameContent).Assembly,
    Icon = () => OverlaySprites.CatAvatar.Texture,
    // Laid out for phones, from the narrowest to a tablet's 3:4; a landscape window shows bars.
    NarrowestAspect = 9f / 21f,
    WidestAspect = 3f / 4f,
    ReadGameOptions = (string[] all, out string? error) => levelTemplate.Read(all, out error) is { } rest ? autoplay.ReadOptions(rest, out error) : null,
    GameOptionsHelp = AutoplayOptions.Help + "\n" + LevelTemplateOption.Help + "\n" + AppIcon.Help + "\n" + AutoplayOptions.ScratchHelp,
    PlaysOnScratchData = () => autoplay.Playing || levelTemplate.Path is not null,
    RegisterContent = world =>
    {
        GameContent.Register(world);
        levelTemplate.Attach(world);
        autoplay.Attach(world);
    },
});
