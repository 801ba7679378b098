namespace Engine;

/// <summary>The log of the calling thread's world; without a world, messages go to standard error.</summary>
public static class Log
{
    private static readonly LogHub fallback = CreateFallback();

    private static LogHub Hub => World.Current?.Log ?? fallback;

    /// <summary>The calling thread's log, for work that reports later from another thread.</summary>
    public static LogHub Current => Hub;

    public static void Info(string message) => Hub.Info(message);
    public static void Warning(string message) => Hub.Warning(message);
    public static void Error(string message) => Hub.Error(message);
    public static void Exception(Exception exception, string? context = null) => Hub.Exception(exception, context);
    public static void ExceptionLine(string message) => Hub.ExceptionLine(message);
    /// <summary>
    /// Keys are remembered per hub and shared with InfoOnce: a key logged by either silences both
    /// there, but not in another world's hub.
    /// </summary>
    public static void WarningOnce(string key, string message) => Hub.WarningOnce(key, message);
    public static void InfoOnce(string key, string message) => Hub.InfoOnce(key, message);

    private static LogHub CreateFallback()
    {
        var hub = new LogHub();
        // Console.Error is read here, once, so a later Console.SetError does not redirect this
        // sink.
        hub.AddSink(new ConsoleLogSink(Console.Error));
        return hub;
    }
}
