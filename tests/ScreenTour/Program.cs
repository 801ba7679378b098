using Engine;
using Engine.Desktop;

// The game in its window, brought to one of the framework's screens by a scripted player:
//   ScreenTour --screen main|settings|dialog|completed|failed|failed-skip|bonus|hud|start-click|gallery [--size WxH] -- <launcher options>
// start-click presses the main menu's start button through the host's scripted pointer at its
// on-screen centre and reports the button's rectangle and whether the level started.
var tour = TourOptions.Parse(args, out var rest, out var error);
if (tour is null)
{
    Console.Error.WriteLine("error: " + error);
    return 2;
}
return Launcher.Run(rest, new LaunchOptions
{
    Title = "Cat Stream — screen tour",
    ProductName = "CatStream",
    GameAssembly = typeof(GameContent).Assembly,
    Width = tour.Width,
    Height = tour.Height,
    RegisterContent = world =>
    {
        world.AddSystem(SystemPhase.AfterInput, new TourDriver(tour));
        GameContent.Register(world);
    },
});
