// One game process per data folder. Two that share one would each save their own progress over
// the other's, so a launch takes an advisory lock on a small file in the folder and holds it
// until it ends; the kernel lets go of it when the process dies, however it dies, so a crash
// never leaves the folder locked. The file stays between runs (removing it would let two
// processes hold locks on two different files of one name) and holds the holder's process id,
// which a refused launch names.
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine;

public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    private readonly SafeFileHandle handle;

    private DataFolderLock(SafeFileHandle handle, string path)
    {
        this.handle = handle;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (made when missing), or returns null when
    /// another process (or another lock in this one) holds it; then <paramref name="holder"/>
    /// names it when it can. Throws an IOException when the folder takes no file.
    /// <paramref name="note"/> is a line to log when something had to be set aside or the
    /// file system offers no locks (then the returned lock guards nothing).
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? holder, out string? note)
    {
        holder = null;
        note = null;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        if (DataFile.Inspect(path) is not (DataFileKind.Missing or DataFileKind.File))
            note = UnreadableFile.SetAside(path, $"is {DataFile.Describe(path)}, not a lock file", "a new one takes its place");

        SafeFileHandle file;
        if (OperatingSystem.IsWindows())
        {
            // There an open that lets no one else write is the lock.
            try { file = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read); }
            catch (IOException e) when ((e.HResult & 0xFFFF) is 32 or 33)
            {
                holder = ReadHolder(path);
                return null;
            }
        }
        else
        {
            file = NoFollowFile.OpenForWriting(path);
            switch (Lock(file))
            {
                case Outcome.Held:
                    file.Dispose();
                    holder = ReadHolder(path);
                    return null;
                case Outcome.Unsupported:
                    note = $"The data folder cannot be locked (its file system offers no locks): nothing stops a second copy of the game from using '{folder}' at the same time.";
                    break;
            }
        }
        try
        {
            var pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            RandomAccess.SetLength(file, 0);
            RandomAccess.Write(file, pid, 0);
        }
        catch (Exception) { /* a full disk refuses even this; the id only makes a refusal clearer */ }
        return new DataFolderLock(file, path);
    }

    /// <summary>Lets go of the lock; another process may take it from now on.</summary>
    public void Dispose() => handle.Dispose();

    private enum Outcome { Taken, Held, Unsupported }

    private static Outcome Lock(SafeFileHandle file)
    {
        bool added = false;
        file.DangerousAddRef(ref added);
        try
        {
            if (flock((int)file.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0) return Outcome.Taken;
            int errno = Marshal.GetLastPInvokeError();
            return errno == (OperatingSystem.IsLinux() ? 11 : 35) ? Outcome.Held : Outcome.Unsupported;
        }
        finally { if (added) file.DangerousRelease(); }
    }

    private static string? ReadHolder(string path)
    {
        try
        {
            var text = Encoding.ASCII.GetString(DataFile.ReadAll(path, 64)).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? $"process {pid}" : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException) { return null; }
    }

    private const int LockExclusive = 2, LockNonBlocking = 4;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);
}
