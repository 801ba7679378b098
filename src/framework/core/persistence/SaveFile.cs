// Loading and saving one record file in the data folder. A save goes to a temporary file beside
// the old one, is flushed to the disk, then renamed over it: a crash or a full disk during the
// write leaves the previous save intact instead of a truncated one. A file that cannot be read
// (damaged, from a newer version, a folder or a link in its place) is moved aside before a fresh
// record takes its path, so the player's old bytes are never overwritten. Failures are logged
// through the exception log and never thrown, so a broken disk never stops the game. While the
// game runs, the write itself happens on the engine's save writer, in the order of the saves,
// so no frame waits for the disk.
using Engine;

internal static class SaveFile
{
    /// <summary>Far above any real save; a larger file is refused unread.</summary>
    public const int MaxBytes = 1 << 20;

    public const string TempSuffix = DataFile.TempSuffix;

    /// <summary>
    /// The record in the file; null when there is none, or when it cannot be read: then it is
    /// moved aside and one line says so, with <paramref name="consequence"/> for the player.
    /// </summary>
    public static T? Load<T>(string path, string consequence = "a fresh record is used") where T : class, ISaveRecord<T> =>
        Load<T>(path, consequence, out _);

    /// <summary>As <see cref="Load{T}(string, string)"/>; <paramref name="setAsideIn"/> is the folder that now holds the unreadable file's copy, else null.</summary>
    public static T? Load<T>(string path, string consequence, out string? setAsideIn) where T : class, ISaveRecord<T>
    {
        setAsideIn = null;
        if (WriteBehind.Pending(path) is not null) WriteBehind.Wait();
        if (DataFile.Inspect(path) == DataFileKind.Missing) return null;
        string reason;
        try
        {
            var bytes = DataFile.ReadAll(path, MaxBytes);
            try { return SaveRecordReader.Read<T>(bytes); }
            catch (Exception e) { reason = $"it is damaged or from a newer version: {e.Message.TrimEnd('.')}"; }
        }
        catch (Exception e) { reason = e.Message; }
        Log.ExceptionLine(UnreadableFile.MoveAside(path, reason, consequence));
        // Moved aside, the copy sits beside the path; a file that could not be moved stays where it was.
        if (DataFile.Inspect(path) == DataFileKind.Missing) setAsideIn = Path.GetDirectoryName(Path.GetFullPath(path));
        return null;
    }

    /// <summary>
    /// Writes the record, or hands it to the save writer while one runs; false (and logged) when
    /// the file could not be replaced, and a failure of the writer is logged when it happens. A
    /// file that already holds these very bytes is left as it is: a launch saves the progress it
    /// just read, and replacing a file waits for the disk.
    /// </summary>
    public static bool Save<T>(string path, T record) where T : class, ISaveRecord<T>
    {
        try
        {
            var bytes = new MemoryStream(1024);
            SaveRecordWriter.Write(bytes, record);
            var written = bytes.GetBuffer().AsSpan(0, (int)bytes.Length);
            if (Holds(path, written)) return true;
            if (WriteBehind.Enabled)
            {
                // The writer thread has no world of its own: it reports to the saver's log.
                var (log, name) = (Log.Current, Path.GetFileName(path));
                WriteBehind.Replace(path, written.ToArray(), e => log.Exception(e, name));
            }
            else DataFile.Replace(path, bytes, static (stream, bytes) => bytes.WriteTo(stream));
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, Path.GetFileName(path));
            return false;
        }
    }

    private static bool Holds(string path, ReadOnlySpan<byte> bytes)
    {
        if (WriteBehind.Pending(path) is { } pending) return pending.AsSpan().SequenceEqual(bytes);
        try { return DataFile.Inspect(path) == DataFileKind.File && DataFile.ReadAll(path, MaxBytes).AsSpan().SequenceEqual(bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return false; }
    }
}
