// The analytics client: progression and design events appended as JSON lines to
// <data>/analytics/events.jsonl. Each event is written and flushed to the operating system before
// the call returns, so a crash of the game loses nothing that was sent; past a size limit the
// file moves aside to events.1.jsonl (replacing the older one) and a new file begins. A line is
// written whole or not at all (a full disk cuts none), neither the file nor its folder is reached
// through a symbolic link, a pipe in the file's place is set aside unopened, and a failing disk
// never stops the game: it is logged once, events are dropped.
using System.Buffers;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Engine;

public enum ProgressionStatus { Start, Complete, Fail }

public static class AnalyticsSdk
{
    public const string FOLDER = "analytics";
    public const string FILE_NAME = "events.jsonl";
    public const string ROTATED_FILE_NAME = "events.1.jsonl";
    public const long DEFAULT_MAX_FILE_BYTES = 4L * 1024 * 1024;

    private sealed class State
    {
        public AnalyticsEventWriter? writer;
    }

    private static State S => PerWorld<State>.Current;

    public static bool IsInitialized => S.writer is not null;

    /// <summary>The file events go to, once initialised.</summary>
    public static string? FilePath => S.writer?.FilePath;

    /// <summary>Starts a session (one per launch) writing under the application's data folder.</summary>
    public static void Initialize() => Initialize(DEFAULT_MAX_FILE_BYTES);

    /// <summary>As <see cref="Initialize()"/>, with the size past which the file is rotated.</summary>
    public static void Initialize(long maxFileBytes)
    {
        var s = S;
        if (s.writer is not null) return;
        var folder = Path.Combine(Application.PersistentDataPath, FOLDER);
        s.writer = new AnalyticsEventWriter(folder, maxFileBytes, Guid.NewGuid().ToString("N"));
    }

    public static void ProgressionEvent(ProgressionStatus status, string progression01) =>
        Writer()?.Progression(status, progression01, null, null);

    public static void ProgressionEvent(ProgressionStatus status, string progression01, string progression02) =>
        Writer()?.Progression(status, progression01, progression02, null);

    public static void ProgressionEvent(ProgressionStatus status, string progression01, int score) =>
        Writer()?.Progression(status, progression01, null, score);

    public static void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, int score) =>
        Writer()?.Progression(status, progression01, progression02, score);

    public static void DesignEvent(string eventName) => Writer()?.Design(eventName);

    private static AnalyticsEventWriter? Writer()
    {
        var w = S.writer;
        if (w is null) Log.WarningOnce("AnalyticsSdk.NotInitialized", "Analytics events sent before the analytics SDK was initialised are dropped.");
        return w;
    }
}

/// <summary>Formats and appends the event lines of one session.</summary>
internal sealed class AnalyticsEventWriter
{
    private static readonly byte[] newLine = [(byte)'\n'];
    // Made at the first event: a launch opens the stream at once but seldom reports before its
    // first frame, and the JSON writer's first use is worth a millisecond of the start.
    private ArrayBufferWriter<byte>? buffer;
    private Utf8JsonWriter? json;
    private readonly string rotatedPath;
    private readonly long maxFileBytes;
    private readonly string sessionId;
    private bool failureLogged;
    /// <summary>Set when the folder is not one to write in: events are dropped without trying.</summary>
    private readonly bool refused;

    public AnalyticsEventWriter(string folder, long maxFileBytes, string sessionId)
    {
        FilePath = Path.Combine(folder, AnalyticsSdk.FILE_NAME);
        rotatedPath = Path.Combine(folder, AnalyticsSdk.ROTATED_FILE_NAME);
        this.maxFileBytes = maxFileBytes;
        this.sessionId = sessionId;
        try { DataFile.EnsureFolder(folder); }
        catch (Exception e)
        {
            refused = failureLogged = true;
            Log.Warning($"Analytics events are not written ({e.Message}); the game plays on and drops them.");
            return;
        }
        // Anything but a file where the stream goes (a pipe would hold the start until someone
        // reads it) is set aside like an unreadable save, and the session starts a fresh file.
        if (DataFile.Inspect(FilePath) is not (DataFileKind.Missing or DataFileKind.File))
            Log.Warning(UnreadableFile.SetAside(FilePath, $"is {DataFile.Describe(FilePath)}, not a file events can be added to", "new events go to a fresh file"));
        // The stream exists from the start of the session, even before its first event.
        try { NoFollowFile.OpenForWriting(FilePath).Dispose(); }
        catch (Exception e) { Failed(e); }
    }

    public string FilePath { get; }

    public void Progression(ProgressionStatus status, string first, string? second, int? score)
    {
        var json = Begin("progression");
        json.WriteString("status", status switch { ProgressionStatus.Start => "start", ProgressionStatus.Complete => "complete", _ => "fail" });
        json.WriteStartArray("texts");
        json.WriteStringValue(first);
        if (second is not null) json.WriteStringValue(second);
        json.WriteEndArray();
        if (score is { } value) json.WriteNumber("score", value);
        End(json);
    }

    public void Design(string eventName)
    {
        var json = Begin("design");
        json.WriteStartArray("texts");
        json.WriteStringValue(eventName);
        json.WriteEndArray();
        End(json);
    }

    private Utf8JsonWriter Begin(string kind)
    {
        buffer ??= new ArrayBufferWriter<byte>(256);
        var json = this.json ??= new Utf8JsonWriter(buffer);
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("time", DateTime.UtcNow);
        json.WriteString("session", sessionId);
        json.WriteString("kind", kind);
        return json;
    }

    private void End(Utf8JsonWriter json)
    {
        json.WriteEndObject();
        if (refused) return;
        json.Flush();
        var written = buffer!;
        written.Write(newLine);
        try { Append(written.WrittenSpan); }
        catch (Exception e) { Failed(e); }
    }

    // Once per session: a full disk must not flood the log with one message per event.
    private void Failed(Exception e)
    {
        if (failureLogged) return;
        failureLogged = true;
        Log.ExceptionLine($"Analytics events cannot be written to '{FilePath}' ({e.Message}); events that cannot be written are dropped.");
    }

    // Opening per event keeps no handle between events: nothing is left unflushed, and another
    // process (or a test) can read or move the file at any time.
    private void Append(ReadOnlySpan<byte> line)
    {
        var file = NoFollowFile.OpenForWriting(FilePath);
        long length = RandomAccess.GetLength(file);
        if (length > 0 && length + line.Length > maxFileBytes)
        {
            file.Dispose();
            File.Move(FilePath, rotatedPath, overwrite: true);
            file = NoFollowFile.OpenForWriting(FilePath);
            length = RandomAccess.GetLength(file);
        }
        using (file) WriteWhole(file, line, length);
    }

    private static void WriteWhole(SafeFileHandle file, ReadOnlySpan<byte> line, long end)
    {
        try { RandomAccess.Write(file, line, end); }
        catch
        {
            // Part of the line may have reached the file before the disk filled: cut it off again.
            try { RandomAccess.SetLength(file, end); } catch (Exception) { /* the file is left as the disk allows */ }
            throw;
        }
    }
}
