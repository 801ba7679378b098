// --write-icon FILE.png: writes the application's icon (the channel's cat avatar, drawn by the
// game's own art code) and exits, with no window and no world. The publish step runs it to put
// the icon beside the executable for the desktop entry.
using Engine;

internal static class AppIcon
{
    public const string OPTION = "--write-icon";
    public const int SIZE = 256;

    public static readonly string Help = $"  {OPTION} FILE.png  write the game's icon ({SIZE} x {SIZE}) to FILE.png and exit";

    /// <summary>The exit code when <paramref name="args"/> ask for the icon; null to launch the game.</summary>
    public static int? Run(string[] args)
    {
        if (args.Length == 0 || args[0] != OPTION) return null;
        if (args.Length != 2)
        {
            Console.Error.WriteLine($"error: {OPTION} needs one file name and nothing else.");
            return 2;
        }
        try
        {
            PngFile.Write(args[1], OverlaySprites.CatAvatarAt(SIZE));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"error: the icon could not be written to {args[1]}: {e.Message}");
            return 1;
        }
    }
}
