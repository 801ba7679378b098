// The type of an entry (file, folder, link, pipe, socket, device) as the file system records it,
// read without following a link and without opening the entry: opening a named pipe waits for
// its other end, and opening a device can act on it. On Linux the type comes from one statx
// call; elsewhere Of returns null and callers fall back to what the runtime's file calls tell.
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

internal static unsafe partial class FileType
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int ENOENT = 2, ENOTDIR = 20;
    // The statx record is 256 bytes; its 16-bit mode sits at byte 28 on every processor.
    private const int RecordSize = 256, ModeOffset = 28;

    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000, CharDevice = 0x2000, Folder = 0x4000, BlockDevice = 0x6000, Regular = 0x8000, Link = 0xA000, Socket = 0xC000;

    private static bool available = OperatingSystem.IsLinux();

    /// <summary>What is at <paramref name="path"/>, the link itself for a link; null when this system cannot say.</summary>
    public static DataFileKind? Of(string path)
    {
        int? mode = Mode(AtFdCwd, path, AtSymlinkNoFollow, out int errno);
        if (mode is null) return errno is ENOENT or ENOTDIR ? DataFileKind.Missing : null;
        return Kind(mode.Value);
    }

    /// <summary>What an open handle is; null when this system cannot say.</summary>
    public static DataFileKind? Of(SafeFileHandle handle)
    {
        bool added = false;
        handle.DangerousAddRef(ref added);
        try { return Mode((int)handle.DangerousGetHandle(), "", AtEmptyPath, out _) is { } mode ? Kind(mode) : null; }
        finally { if (added) handle.DangerousRelease(); }
    }

    /// <summary>"a named pipe", "a socket", "a device", or, where the system cannot tell, a plainer phrase.</summary>
    public static string DescribeSpecial(string path) => Mode(AtFdCwd, path, AtSymlinkNoFollow, out _) is { } mode ? Describe(mode) : "not a regular file";

    public static string Describe(SafeFileHandle handle)
    {
        bool added = false;
        handle.DangerousAddRef(ref added);
        try { return Mode((int)handle.DangerousGetHandle(), "", AtEmptyPath, out _) is { } mode ? Describe(mode) : "not a regular file"; }
        finally { if (added) handle.DangerousRelease(); }
    }

    private static string Describe(int mode) => (mode & TypeMask) switch
    {
        Fifo => "a named pipe",
        Socket => "a socket",
        CharDevice or BlockDevice => "a device",
        Folder => "a folder",
        Link => "a symbolic link",
        _ => "not a regular file",
    };

    private static DataFileKind Kind(int mode) => (mode & TypeMask) switch
    {
        Regular => DataFileKind.File,
        Folder => DataFileKind.Folder,
        Link => DataFileKind.Link,
        _ => DataFileKind.Special,
    };

    private static int? Mode(int dirfd, string path, int flags, out int errno)
    {
        errno = 0;
        if (!available) return null;
        byte* record = stackalloc byte[RecordSize];
        try
        {
            if (statx(dirfd, path, flags, StatxType, record) == 0) return *(ushort*)(record + ModeOffset);
            errno = Marshal.GetLastPInvokeError();
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than the call: the runtime's own checks serve.
            available = false;
            return null;
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int dirfd, string path, int flags, uint mask, byte* record);
}
