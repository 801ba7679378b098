// Files the game keeps in its data folder (saves, stored settings). What an entry is, looked at
// without following it, and replacing a file whole: the new bytes go to a temporary file beside
// it, reach the disk, then are renamed over the old one, so a crash or a full disk mid-write
// leaves the old file intact. Nothing here writes through a symbolic link.
namespace Engine;

public enum DataFileKind { Missing, File, Folder, Link }

public static class DataFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>What is at <paramref name="path"/>; a symbolic link is reported as one, never followed.</summary>
    public static DataFileKind Inspect(string path)
    {
        if (new FileInfo(path).LinkTarget is not null) return DataFileKind.Link;
        if (Directory.Exists(path)) return DataFileKind.Folder;
        return File.Exists(path) ? DataFileKind.File : DataFileKind.Missing;
    }

    /// <summary>
    /// The whole content of a file of at most <paramref name="maxBytes"/>; throws, saying why in
    /// its message, for anything else (a folder, a link, an empty or oversized file, a file that
    /// cannot be opened). A link is not followed, and a pipe is not waited on.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        switch (Inspect(path))
        {
            case DataFileKind.Folder: throw new IOException("it is a folder");
            case DataFileKind.Link: throw new IOException("it is a symbolic link, which is never followed");
            case DataFileKind.Missing: throw new FileNotFoundException("it is missing", path);
        }
        using var file = NoFollowFile.OpenForReading(path);
        long length = RandomAccess.GetLength(file);
        if (length == 0) throw new InvalidDataException("the file is empty");
        if (length > maxBytes) throw new InvalidDataException($"the file has {length} bytes, more than the {maxBytes} it can have");
        var bytes = new byte[length];
        for (int read = 0, n; read < bytes.Length; read += n)
        {
            n = RandomAccess.Read(file, bytes.AsSpan(read), read);
            if (n == 0) throw new InvalidDataException("the file ended while it was read");
        }
        return bytes;
    }

    /// <summary>Replaces the file with what <paramref name="write"/> writes; throws when it could not, leaving the old file and no temporary one.</summary>
    public static void Replace<TState>(string path, TState state, Action<Stream, TState> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + TempSuffix;
        // A temporary file left by a crash goes; a link there is removed, not followed. CreateNew
        // then makes a new file and never opens one that a link points at.
        if (Inspect(temp) is DataFileKind.File or DataFileKind.Link) File.Delete(temp);
        bool created = false;
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096))
            {
                created = true;
                write(file, state);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            if (created)
            {
                try { File.Delete(temp); } catch (Exception) { /* the next write removes it */ }
            }
            throw;
        }
    }
}
