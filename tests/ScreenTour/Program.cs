using Engine;
using Engine.Desktop;

// The game in its window, brought to one of the framework's screens by a scripted player:
//   ScreenTour --screen main|settings|dialog|completed|failed|failed-skip|bonus|hud|start-click|gallery|focus|choice|pause|pause-settings|shop...|hud-coins|next-unlock [--size WxH] -- <launcher options>
// start-click presses the main menu's start button through the host's scripted pointer at its
// on-screen centre and reports the button's rectangle and whether the level started.
var tour = TourOptions.Parse(args, out var rest, out var error);
if (tour is null)
{
    Console.Error.WriteLine("error: " + error);
    return 2;
}
// The tour presses switches and plays levels: unless told otherwise it keeps away from the
// player's own saves and settings, in a folder of its own that it removes afterwards.
string? scratch = null;
if (Array.IndexOf(rest, "--data-dir") < 0)
{
    scratch = Directory.CreateTempSubdirectory("screen-tour-").FullName;
    rest = [.. rest, "--data-dir", scratch];
}
try
{
    return Run(rest, tour);
}
finally
{
    if (scratch is not null) try { Directory.Delete(scratch, recursive: true); } catch (IOException) { }
}

static int Run(string[] rest, TourOptions tour) => Launcher.Run(rest, new LaunchOptions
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
