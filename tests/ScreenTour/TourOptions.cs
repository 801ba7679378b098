using System.Globalization;

internal sealed class TourOptions
{
    public static readonly string[] Screens = ["main", "settings", "dialog", "completed", "failed", "failed-skip", "bonus", "hud", "start-click", "gallery", "focus", "choice", "pause", "pause-settings", .. ShopTourSteps.Screens];

    public string Screen { get; private set; } = "main";
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>The tour's own options, up to "--"; what follows goes to the launcher.</summary>
    public static TourOptions? Parse(string[] args, out string[] rest, out string? error)
    {
        var o = new TourOptions();
        error = null;
        string? size = null;
        int i = 0;
        for (; i < args.Length && args[i] != "--"; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--screen" when next is not null && Array.IndexOf(Screens, next) >= 0: o.Screen = next; i++; break;
                case "--size" when next is not null && TrySize(next, out int w, out int h): o.Width = w; o.Height = h; size = next; i++; break;
                default: error = $"unknown or incomplete option '{args[i]}'; --screen {string.Join('|', Screens)}, --size WxH, then -- and the game's options"; break;
            }
            if (error is not null) { rest = []; return null; }
        }
        rest = i < args.Length ? args[(i + 1)..] : [];
        // The window opens at a size fitted to the monitor unless told otherwise: the tour's size is
        // the window's too, so its pictures come out at the size asked for.
        if (size is not null && Array.IndexOf(rest, "--size") < 0) rest = ["--size", size, .. rest];
        return o;
    }

    private static bool TrySize(string text, out int w, out int h)
    {
        w = h = 0;
        var parts = text.Split('x');
        // NumberStyles.None admits digits only, so "540x960" passes while "+540x960" and "540X960"
        // fail; 270 itself is accepted.
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h) && w >= 270 && h >= 270;
    }
}
