// The analytics client: progression and design events appended as JSON lines to
// <data>/analytics/events.jsonl. Each event is written and flushed to the operating system before
// the call returns, so a crash of the game loses nothing that was sent; past a size limit the
// file moves aside to events.1.jsonl (replacing the older one) and a new file begins.
using System.Buffers;
using System.Text.Json;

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
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private readonly Utf8JsonWriter json;
    private readonly string rotatedPath;
    private readonly long maxFileBytes;
    private readonly string sessionId;

    public AnalyticsEventWriter(string folder, long maxFileBytes, string sessionId)
    {
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, AnalyticsSdk.FILE_NAME);
        rotatedPath = Path.Combine(folder, AnalyticsSdk.ROTATED_FILE_NAME);
        this.maxFileBytes = maxFileBytes;
        this.sessionId = sessionId;
        json = new Utf8JsonWriter(buffer);
        // The stream exists from the start of the session, even before its first event.
        try { using var _ = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Exception(e, "Analytics SDK"); }
    }

    public string FilePath { get; }

    public void Progression(ProgressionStatus status, string first, string? second, int? score)
    {
        Begin("progression");
        json.WriteString("status", status switch { ProgressionStatus.Start => "start", ProgressionStatus.Complete => "complete", _ => "fail" });
        json.WriteStartArray("texts");
        json.WriteStringValue(first);
        if (second is not null) json.WriteStringValue(second);
        json.WriteEndArray();
        if (score is { } value) json.WriteNumber("score", value);
        End();
    }

    public void Design(string eventName)
    {
        Begin("design");
        json.WriteStartArray("texts");
        json.WriteStringValue(eventName);
        json.WriteEndArray();
        End();
    }

    private void Begin(string kind)
    {
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        json.WriteString("time", DateTime.UtcNow);
        json.WriteString("session", sessionId);
        json.WriteString("kind", kind);
    }

    private void End()
    {
        json.WriteEndObject();
        json.Flush();
        try { Append(buffer.WrittenSpan); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "Analytics SDK");
        }
    }

    // Opening per event keeps no handle between events: nothing is left unflushed, and another
    // process (or a test) can read or move the file at any time.
    private void Append(ReadOnlySpan<byte> line)
    {
        var existing = new FileInfo(FilePath);
        if (existing.Exists && existing.Length > 0 && existing.Length + line.Length + 1 > maxFileBytes) Rotate();
        using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        stream.Write(line);
        stream.Write(newLine);
        stream.Flush();
    }

    private void Rotate() => File.Move(FilePath, rotatedPath, overwrite: true);
}
