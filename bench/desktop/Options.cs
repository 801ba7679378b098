// The command-line options of the side-by-side desktop measurements.
namespace Bench.Desktop;

internal static class Options
{
    /// <summary>
    /// Returns the word after the first match, or null when the name is absent or last.
    /// </summary>
    public static string? String(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Zero, negative and unparsable values also give the fallback.
    /// </summary>
    public static int Int(string[] args, string name, int fallback) =>
        int.TryParse(String(args, name), out var v) && v > 0 ? v : fallback;
}
