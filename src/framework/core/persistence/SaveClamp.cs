// Values a save file may hold but the game cannot use: a negative balance or count, or a count
// so high that the next step would wrap it negative. They are brought into range when the file is
// read, with one warning each, instead of being shown or wrapped.
using Engine;

internal static class SaveClamp
{
    /// <summary>The highest count a record keeps: one below the largest int, so a count shown plus one never wraps.</summary>
    public const int MaxCount = int.MaxValue - 1;

    public static int Count(int value, string file, string member)
    {
        int kept = Math.Clamp(value, 0, MaxCount);
        if (kept != value) Warn(file, member, value, kept);
        return kept;
    }

    public static long Amount(long value, string file, string member)
    {
        long kept = Math.Max(value, 0);
        if (kept != value) Warn(file, member, value, kept);
        return kept;
    }

    /// <summary>One more, stopping at <see cref="MaxCount"/>.</summary>
    public static int Next(int count) => count < MaxCount ? count + 1 : MaxCount;

    private static void Warn(string file, string member, long value, long kept) =>
        Log.Warning($"{file}: {member} {value} is out of range; {kept} is used.");
}
