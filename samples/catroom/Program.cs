// The cat room preview: the game's living room with the cat and the human, for looking at the
// content on its own. `dotnet run --project samples/catroom -- [--view NAME]` where NAME is
//   couch (default)       the couch as the first level frames it, both characters cycling states
//   room                  a wide look over the whole room
//   cats                  every cat state side by side on the rug
//   cat:STATE             one cat in one state, close up (cat:Sleep, cat:Punch, ...)
//   human:STATE           the human in one state (human:SitSad, human:Walk, ...)
//   face:SHAPE            the human's face close up with one blend shape at 100 (face:2, face:3)
//   smoke                 the smoke puff, again and again
//   look:X,Y,Z,AX,AY,AZ   the room from (X,Y,Z) looking at (AX,AY,AZ)
//   shot:NAME             a moment of a level through the game's follow camera (shot:l1-start, ...)
// Add `--screenshot out.png --frames 90` to write one frame and exit.
using Engine.Desktop;

string view = "couch";
var rest = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] != "--view")
    {
        rest.Add(args[i]);
        continue;
    }
    if (i + 1 >= args.Length)
    {
        Console.Error.WriteLine($"error: --view needs a view: {CatRoom.PreviewScenes.Views}.");
        return Launcher.ExitUsage;
    }
    view = args[++i];
    if (CatRoom.PreviewScenes.Check(view) is { } error)
    {
        Console.Error.WriteLine("error: " + error);
        return Launcher.ExitUsage;
    }
}

return Launcher.Run(rest.ToArray(), new LaunchOptions
{
    Title = "Cat room",
    ProductName = "CatRoomPreview",
    GameAssembly = typeof(CatModel).Assembly,
    RegisterContent = world => CatRoom.PreviewScenes.Register(world, view),
    GameOptionsHelp = $"the preview's own option:\n  --view NAME          what to look at: {CatRoom.PreviewScenes.Views}",
});
