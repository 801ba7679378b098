// Files the game keeps in its data folder (saves, stored settings). What an entry is, looked at
// without following it, and replacing a file whole: the new bytes go to a temporary file beside
// it, reach the disk, then are renamed over the old one, so a crash or a full disk mid-write
// leaves the old file intact. Nothing here writes through a symbolic link, and a named pipe,
// socket or device is never opened as if it were a file.
namespace Engine;

/// <summary>What an entry is. <see cref="Special"/>: a named pipe, a socket or a device.</summary>
public enum DataFileKind { Missing, File, Folder, Link, Special }

public static class DataFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>What is at <paramref name="path"/>; a symbolic link is reported as one, never followed.</summary>
    public static DataFileKind Inspect(string path)
    {
        if (FileType.Of(path) is { } kind) return kind;
        if (new FileInfo(path).LinkTarget is not null) return DataFileKind.Link;
        if (Directory.Exists(path)) return DataFileKind.Folder;
        return File.Exists(path) ? DataFileKind.File : DataFileKind.Missing;
    }

    /// <summary>What the entry at <paramref name="path"/> is, in words for a log line ("a named pipe").</summary>
    public static string Describe(string path) => Inspect(path) switch
    {
        DataFileKind.Missing => "missing",
        DataFileKind.File => "a file",
        DataFileKind.Folder => "a folder",
        DataFileKind.Link => "a symbolic link, which is never followed",
        _ => FileType.DescribeSpecial(path),
    };

    /// <summary>
    /// Makes the folder at <paramref name="path"/> when it is missing; throws an IOException
    /// saying what stands there when it is anything but a folder. A link to a folder is refused
    /// too: what the game writes or removes in its own folders never lands outside the data folder.
    /// </summary>
    public static void EnsureFolder(string path)
    {
        switch (Inspect(path))
        {
            case DataFileKind.Folder: return;
            case DataFileKind.Missing: Directory.CreateDirectory(path); return;
            default: throw new IOException($"'{path}' is {Describe(path)}, not a folder");
        }
    }

    /// <summary>
    /// The temporary name a replacement of <paramref name="path"/> is written under. It names the
    /// process, so two processes that share a data folder never take or remove each other's.
    /// </summary>
    public static string TempPath(string path) => $"{path}.{Environment.ProcessId}{TempSuffix}";

    /// <summary>
    /// The whole content of a file of at most <paramref name="maxBytes"/>; throws, saying why in
    /// its message, for anything else (a folder, a link, a pipe, an empty or oversized file, a
    /// file that cannot be opened). A link is not followed, and a pipe is neither opened nor waited on.
    /// </summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        switch (Inspect(path))
        {
            case DataFileKind.Folder: throw new IOException("it is a folder");
            case DataFileKind.Link: throw new IOException("it is a symbolic link, which is never followed");
            case DataFileKind.Special: throw new IOException($"it is {FileType.DescribeSpecial(path)}, not a file");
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
        var temp = FreeTempPath(path);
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

    /// <summary>
    /// Removes temporary files that writers of <paramref name="folder"/> left when they were
    /// killed. Only for a process that holds the folder's lock: without it, another one may be
    /// writing one of them right now. Folders, pipes and other entries at such names stay.
    /// </summary>
    public static void RemoveStaleTemporaries(string folder)
    {
        string[] names;
        try { names = Directory.GetFileSystemEntries(folder, "*" + TempSuffix); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var name in names)
        {
            try
            {
                if (Inspect(name) is DataFileKind.File or DataFileKind.Link) File.Delete(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the next start tries again */ }
        }
    }

    // A file left at the temporary name by a crash goes, and a link there is removed, not
    // followed. Anything else there (a folder, a pipe) is left alone and another name is used:
    // a stale entry never stops a save. CreateNew then makes a new file and never opens one
    // that a link points at.
    private static string FreeTempPath(string path)
    {
        var temp = TempPath(path);
        for (int n = 1; n <= 16; n++)
        {
            var kind = Inspect(temp);
            if (kind is DataFileKind.File or DataFileKind.Link) File.Delete(temp);
            if (kind is DataFileKind.Missing or DataFileKind.File or DataFileKind.Link) return temp;
            temp = $"{path}.{Environment.ProcessId}-{n}{TempSuffix}";
        }
        throw new IOException($"every temporary name for '{Path.GetFileName(path)}' is taken by a folder or another entry that is not a file");
    }
}
