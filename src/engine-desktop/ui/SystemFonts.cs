/*
 * Picks a font file by probing fixed paths in order and returning the first that exists. It checks
 * presence alone, so a file that later proves unreadable still wins over the ones after it.
 * FontLibrary asks here when no path was requested and takes null as its cue for the built-in
 * font.
 */
namespace Engine.Desktop;

internal static class SystemFonts
{
    /// <summary>
    /// Order is preference, so an entry placed earlier overrides those below it. Windows returns
    /// before reaching this list.
    /// </summary>
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Geneva.ttf",
    ];

    /// <summary>The first usable UI font of this system, or null.</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsWindows())
        {
            var dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in (string[])["segoeui.ttf", "arial.ttf", "tahoma.ttf"])
            {
                var p = Path.Combine(dir, name);
                if (File.Exists(p)) return p;
            }
            return null;
        }
        foreach (var p in Candidates) if (File.Exists(p)) return p;
        return null;
    }
}
