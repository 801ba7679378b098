// Points the process's standard error at /dev/null for a while. The sound library's back ends
// write their own diagnostics straight to it (dozens of lines when a machine has no sound card);
// the game says what matters in one warning of its own.
using System.Runtime.InteropServices;

namespace Engine.Desktop;

internal readonly partial struct QuietStandardError : IDisposable
{
    private const int StandardError = 2;
    private readonly int saved;

    private QuietStandardError(int saved) => this.saved = saved;

    /// <summary>Silences standard error until disposed; does nothing where it cannot (Windows).</summary>
    public static QuietStandardError Begin()
    {
        if (OperatingSystem.IsWindows()) return new QuietStandardError(-1);
        Console.Error.Flush();
        int saved = dup(StandardError);
        if (saved < 0) return new QuietStandardError(-1);
        int sink = open("/dev/null", 1 /* write only */);
        if (sink < 0 || dup2(sink, StandardError) < 0)
        {
            if (sink >= 0) close(sink);
            close(saved);
            return new QuietStandardError(-1);
        }
        close(sink);
        return new QuietStandardError(saved);
    }

    public void Dispose()
    {
        if (saved < 0) return;
        dup2(saved, StandardError);
        close(saved);
    }

    [LibraryImport("libc")] private static partial int dup(int fd);
    [LibraryImport("libc")] private static partial int dup2(int from, int to);
    [LibraryImport("libc")] private static partial int close(int fd);
    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)] private static partial int open(string path, int flags);
}
