// The runner sample: a small complete game on the framework and its gameplay kit. Run it with
// `dotnet run --project samples/runner`; `-- --headless --autoplay` plays a level by itself and
// prints the coins it collected and the result.
using Engine.Desktop;
using RunnerSample;

var autoplay = new RunnerAutoplayOptions();
return Launcher.Run(args, new LaunchOptions
{
    Title = "Runner",
    ProductName = "CatStreamRunner",
    GameAssembly = typeof(RunnerContent).Assembly,
    ReadGameOptions = autoplay.Read,
    GameOptionsHelp = RunnerAutoplayOptions.Help,
    RegisterContent = world =>
    {
        RunnerContent.Register(world);
        autoplay.Attach(world);
    },
});
