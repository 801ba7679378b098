// A data file the game cannot read is never overwritten or deleted: it is renamed aside, to
// "<name>.unreadable-<UTC time>", before anything is written in its place, and the player (or
// whoever helps them) learns from one log line where it went. Only the most recent few are kept.
using System.Globalization;

namespace Engine;

public static class UnreadableFile
{
    public const string Marker = ".unreadable-";

    /// <summary>How many set-aside copies of one file are kept; older ones are removed.</summary>
    public const int Kept = 5;

    /// <summary>
    /// Moves the entry at <paramref name="path"/> aside (a link itself, never its target) and
    /// returns the one line to log: that it could not be read and why, what that means for the
    /// player (<paramref name="consequence"/>), and where the old file now is. Never throws.
    /// </summary>
    public static string MoveAside(string path, string reason, string consequence) =>
        SetAside(path, $"could not be read ({reason})", consequence);

    /// <summary>
    /// As <see cref="MoveAside"/>, for an entry that is in the way for another reason: the line
    /// reads "{name} {problem}: {consequence}; ...". Never throws.
    /// </summary>
    public static string SetAside(string path, string problem, string consequence)
    {
        var name = Path.GetFileName(path);
        try
        {
            var aside = FreeName(path);
            if (DataFile.Inspect(path) == DataFileKind.Folder) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            Prune(path);
            return $"{name} {problem}: {consequence}; the old file is kept as '{aside}'.";
        }
        catch (Exception e)
        {
            return $"{name} {problem}: {consequence}; the old file could not be moved aside ({e.Message}) and stays at '{path}'.";
        }
    }

    /// <summary>Copies a file that is read only in part aside, before it is rewritten; returns the half line to log. Never throws.</summary>
    public static string CopyAside(string path)
    {
        try
        {
            var aside = FreeName(path);
            File.Copy(path, aside, overwrite: false);
            Prune(path);
            return $"the file as it was is kept as '{aside}'.";
        }
        catch (Exception e)
        {
            return $"the file as it was could not be copied aside ({e.Message}).";
        }
    }

    // A name that sorts after every copy already set aside, so that the names sort by age even
    // when two copies share a millisecond or the clock steps back between them.
    private static string FreeName(string path)
    {
        var stamped = path + Marker + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        var latest = LatestCopy(path);
        return latest is null || string.CompareOrdinal(latest, stamped) < 0 ? stamped : latest + "-1";
    }

    private static string? LatestCopy(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string? latest = null;
        foreach (var copy in Directory.GetFileSystemEntries(folder, Path.GetFileName(path) + Marker + "*"))
            if (latest is null || string.CompareOrdinal(copy, latest) > 0) latest = copy;
        return latest is null ? null : Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileName(latest));
    }

    // Names sort by their time stamps. A folder that was set aside stays: its contents are not ours to delete.
    private static void Prune(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var copies = Directory.GetFileSystemEntries(folder, Path.GetFileName(path) + Marker + "*");
        if (copies.Length <= Kept) return;
        Array.Sort(copies, StringComparer.Ordinal);
        for (int i = 0; i < copies.Length - Kept; i++)
        {
            if (DataFile.Inspect(copies[i]) is DataFileKind.File or DataFileKind.Link) File.Delete(copies[i]);
        }
    }
}
