// The engine showcase: a lit room with rounded objects, soft shadows, particles, a trail, an
// overlay camera and a UI panel. Run it with `dotnet run --project samples/showcase`; add
// `--screenshot out.png --frames 30` to write one frame and exit.
using Engine.Desktop;

return Launcher.Run(args, new LaunchOptions
{
    Title = "Engine showcase",
    ProductName = "CatStreamShowcase",
    RegisterContent = Showcase.ShowcaseContent.Register,
});
