// Opens files in the data folder without following a symbolic link at their path. A link planted
// where the game writes (the analytics stream) would otherwise let it write into any file the
// link names, with the game's rights; one where it reads could hand it any file at all. Only a
// regular file is opened: a named pipe in its place would stop the game until someone reads it.
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

internal static partial class NoFollowFile
{
    /// <summary>A write handle to the file, created when missing; throws an IOException when the path is a link or not a regular file. Never blocks on a pipe.</summary>
    public static SafeFileHandle OpenForWriting(string path)
    {
        // CreateNew never follows a link (a dangling one included), and opens nothing that exists.
        if (!File.Exists(path))
        {
            try { File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete).Dispose(); }
            catch (IOException) when (File.Exists(path) || DataFile.Inspect(path) == DataFileKind.Link) { }
        }
        return Open(path, write: true);
    }

    /// <summary>A read handle to an existing file; throws an IOException when the path is a link, not a regular file or cannot be opened. Never blocks on a pipe.</summary>
    public static SafeFileHandle OpenForReading(string path) => Open(path, write: false);

    private static SafeFileHandle Open(string path, bool write)
    {
        if (OperatingSystem.IsWindows())
        {
            if (DataFile.Inspect(path) == DataFileKind.Link) throw LinkRefused(path);
            return File.OpenHandle(path, FileMode.Open, write ? FileAccess.Write : FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        if (FileType.Of(path) == DataFileKind.Special) throw NotAFile(path, FileType.DescribeSpecial(path));
        int fd = open(path, write ? WriteFlags : ReadFlags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw DataFile.Inspect(path) == DataFileKind.Link ? LinkRefused(path) : new IOException(Marshal.GetPInvokeErrorMessage(errno));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // The entry may have been swapped between the look and the open.
        if (FileType.Of(handle) is DataFileKind.File or null) return handle;
        var what = FileType.Describe(handle);
        handle.Dispose();
        throw NotAFile(path, what);
    }

    private static IOException NotAFile(string path, string what) => new($"'{path}' is {what}, not a file");

    private static IOException LinkRefused(string path) => new($"'{path}' is a symbolic link, which is never followed");

    // The flag values differ between systems and, on Linux, between processors.
    private static bool Linux => OperatingSystem.IsLinux();
    private static int NoFollow => Linux ? (RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000) : 0x100;
    private static int CloseOnExec => Linux ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0x100000;
    private static int NonBlocking => Linux ? 0x800 : 0x4;
    private static int WriteFlags => 0x1 | NonBlocking | NoFollow | CloseOnExec;
    private static int ReadFlags => NonBlocking | NoFollow | CloseOnExec;

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);
}
