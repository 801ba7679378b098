using System.Text;

namespace Engine;

/// <summary>Writes one line per entry to a text writer (the console).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Func<TextWriter>? open;
    private TextWriter? writer;

    public ConsoleLogSink(TextWriter writer) => this.writer = writer ?? throw new ArgumentNullException(nameof(writer));

    /// <summary>
    /// A sink that asks for its writer on the first entry: setting up the console's stream costs a
    /// start a few milliseconds, and a run that logs nothing never pays them.
    /// </summary>
    public ConsoleLogSink(Func<TextWriter> open) => this.open = open ?? throw new ArgumentNullException(nameof(open));

    public void Write(in LogEntry entry) => (writer ??= open!()).WriteLine(LogFormat.Line(entry));

    public override string ToString() => "the console";
}

/// <summary>
/// Appends entries to a new file per launch in the data folder's logs folder, one line each; only
/// the most recent <see cref="KeptFiles"/> launches' files are kept. The folder is never reached
/// through a symbolic link: a link there is refused, so old files are only ever removed from the
/// data folder's own logs folder.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeptFiles = 20;
    private const string Prefix = "log-";
    private const string Extension = ".txt";

    private readonly StreamWriter writer;

    /// <summary>Opens this launch's file; throws an IOException saying why when <paramref name="folder"/> is not a folder or takes no file.</summary>
    public FileLogSink(string folder)
    {
        DataFile.EnsureFolder(folder);
        Path = System.IO.Path.Combine(folder, $"{Prefix}{Stamp(DateTime.UtcNow)}-{Environment.ProcessId}{Extension}");
        var file = new FileStream(NoFollowFile.OpenForWriting(Path), FileAccess.Write);
        file.Seek(0, SeekOrigin.End);
        writer = new StreamWriter(file, new UTF8Encoding(false)) { AutoFlush = true };
        // Off the start's path: nothing waits for old files to go.
        Tidied = Task.Run(() => RemoveOldFiles(folder));
    }

    public string Path { get; }

    /// <summary>Done once the files beyond the kept launches are removed.</summary>
    internal Task Tidied { get; }

    public void Write(in LogEntry entry) => writer.WriteLine(LogFormat.Line(entry));

    /// <summary>Closes the file; what a full disk kept from it is lost, nothing is thrown.</summary>
    public void Dispose()
    {
        try { writer.Dispose(); }
        catch (Exception) { /* already reported by the log when the write failed */ }
    }

    public override string ToString() => $"'{Path}'";

    /// <summary>yyyyMMdd-HHmmss, written digit by digit: the date formatter's first use costs a start a millisecond.</summary>
    internal static string Stamp(DateTime t) => string.Create(15, t, static (s, t) =>
    {
        Digits(s[..4], t.Year);
        Digits(s[4..6], t.Month);
        Digits(s[6..8], t.Day);
        s[8] = '-';
        Digits(s[9..11], t.Hour);
        Digits(s[11..13], t.Minute);
        Digits(s[13..15], t.Second);
    });

    private static void Digits(Span<char> into, int value)
    {
        for (int i = into.Length - 1; i >= 0; i--, value /= 10) into[i] = (char)('0' + value % 10);
    }

    // The names sort by their UTC start time. The folder is looked at again: what was a folder
    // at the start may have been swapped for a link since.
    internal static void RemoveOldFiles(string folder)
    {
        string[] files;
        try
        {
            if (DataFile.Inspect(folder) != DataFileKind.Folder) return;
            files = Directory.GetFiles(folder, Prefix + "*" + Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        if (files.Length <= KeptFiles) return;
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - KeptFiles; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* another launch still writes it */ }
        }
    }
}

/// <summary>Keeps entries in memory so tests can read what was logged.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }

    public void Write(in LogEntry entry) { lock (entries) entries.Add(entry); }

    public int Count(LogLevel level)
    {
        lock (entries) return entries.Count(e => e.Level == level);
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (entries) return entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear() { lock (entries) entries.Clear(); }
}

internal static class LogFormat
{
    public static string Line(in LogEntry e)
    {
        var tag = e.Level switch { LogLevel.Info => "info", LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "exception" };
        var line = $"{e.TimeUtc:HH:mm:ss.fff} [{tag}] {e.Message}";
        return e.Exception is null ? line : line + Environment.NewLine + e.Exception;
    }
}
