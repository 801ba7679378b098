// The engine's log: information, warnings, errors and exceptions, written to every sink.
// Sinks may be called from any thread; writes are serialised here. A sink that fails (a full
// disk under the log file, a closed console) is reported once on standard error and left out
// from then on: nothing the log does may stop the game.
namespace Engine;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception, DateTime TimeUtc);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

public sealed class LogHub : IDisposable
{
    private readonly List<ILogSink> sinks = new();
    private readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);
    private readonly HashSet<ILogSink> failed = new(ReferenceEqualityComparer.Instance);
    private readonly Lock gate = new();

    public void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    public void Info(string message) => Write(LogLevel.Info, message, null);
    public void Warning(string message) => Write(LogLevel.Warning, message, null);
    public void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>Logs an exception; <paramref name="context"/> names where it came from (an object's name).</summary>
    public void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Exception, context is null ? exception.Message : $"{context}: {exception.Message}", exception);

    /// <summary>Logs an exception caught and explained by the caller, in one line without its stack.</summary>
    public void ExceptionLine(string message) => Write(LogLevel.Exception, message, null);

    /// <summary>Logs a warning only the first time <paramref name="key"/> is seen.</summary>
    public void WarningOnce(string key, string message)
    {
        lock (gate) { if (!onceKeys.Add(key)) return; }
        Warning(message);
    }

    public void InfoOnce(string key, string message)
    {
        lock (gate) { if (!onceKeys.Add(key)) return; }
        Info(message);
    }

    public void Write(LogLevel level, string message, Exception? exception)
    {
        var entry = new LogEntry(level, message, exception, DateTime.UtcNow);
        lock (gate)
        {
            for (int i = 0; i < sinks.Count; i++)
            {
                var sink = sinks[i];
                if (failed.Count > 0 && failed.Contains(sink)) continue;
                try { sink.Write(entry); }
                catch (Exception e) { Failed(sink, e); }
            }
        }
    }

    private void Failed(ILogSink sink, Exception e)
    {
        failed.Add(sink);
        try { Console.Error.WriteLine($"warning: the log cannot be written to {sink} ({e.Message}); it goes on without it."); }
        catch (Exception) { /* standard error is gone too: nowhere left to say it */ }
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try { (sink as IDisposable)?.Dispose(); }
                catch (Exception e) { if (failed.Add(sink)) Failed(sink, e); }
            }
            sinks.Clear();
        }
    }
}
