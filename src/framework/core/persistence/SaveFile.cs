// Loading and saving one record file in the data folder. A save goes to a temporary file beside
// the old one, is flushed to the disk, then renamed over it: a crash or a full disk during the
// write leaves the previous save intact instead of a truncated one. Failures are logged through
// the exception log and never thrown, so a broken disk never stops the game.
using Engine;

internal static class SaveFile
{
    /// <summary>Far above any real save; a larger file is refused unread.</summary>
    public const int MaxBytes = 1 << 20;

    public const string TempSuffix = ".tmp";

    /// <summary>The record in the file; null when there is none or it cannot be read (then it is logged).</summary>
    public static T? Load<T>(string path) where T : class, ISaveRecord<T>
    {
        if (!File.Exists(path)) return null;
        try
        {
            return SaveRecordReader.Read<T>(ReadCapped(path));
        }
        catch (Exception e)
        {
            Log.Exception(e, Path.GetFileName(path));
            return null;
        }
    }

    /// <summary>Writes the record; false (and logged) when the file could not be replaced.</summary>
    public static bool Save<T>(string path, T record) where T : class, ISaveRecord<T>
    {
        var temp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096))
            {
                SaveRecordWriter.Write(file, record);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, Path.GetFileName(path));
            try { File.Delete(temp); } catch (Exception) { /* the next save replaces it anyway */ }
            return false;
        }
    }

    private static byte[] ReadCapped(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (file.Length > MaxBytes)
            throw new InvalidDataException($"The save file has {file.Length} bytes, more than the {MaxBytes} a save can have.");
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }
}
