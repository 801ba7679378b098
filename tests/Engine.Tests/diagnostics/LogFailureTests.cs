/*
 * Checks how the log sinks behave at their edges: opening late, failing to write, clearing out old
 * files and naming new ones. The console sink tests go through a LogHub, which passes entries to
 * the sinks added to it, while the file sink is built directly on a temporary folder. Nothing is
 * shared between the tests except the process-wide Console.Error, which one of them swaps and puts
 * back.
 */
using Engine;

namespace Engine.Tests.diagnostics;

public class LogFailureTests
{
    [Fact]
    public void A_console_sink_opens_its_writer_on_the_first_entry_only()
    {
        int opened = 0;
        var text = new StringWriter();
        using var hub = new LogHub();
        hub.AddSink(new ConsoleLogSink(() => { opened++; return text; }));
        Assert.Equal(0, opened);
        hub.Info("one");
        hub.Info("two");
        Assert.Equal(1, opened);
        Assert.Equal(2, text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void A_sink_on_a_full_disk_is_reported_once_on_standard_error_and_never_throws()
    {
        using var hub = new LogHub();
        // Writes to /dev/full fail as if the disk were full. AutoFlush pushes each entry to the
        // device at once; without it the text would sit in the buffer and the failure would not
        // show during the loop.
        var full = new ConsoleLogSink(new StreamWriter("/dev/full") { AutoFlush = true });
        var capture = new LogCapture();
        hub.AddSink(full);
        hub.AddSink(capture);
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            for (int i = 0; i < 5; i++) hub.Info($"line {i}");
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Equal(5, capture.Entries.Count); // the other sinks go on
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("warning: the log cannot be written", line);
    }

    [Fact]
    public async Task Only_the_most_recent_log_files_are_kept()
    {
        var folder = Directory.CreateTempSubdirectory("log-").FullName;
        for (int i = 0; i < 30; i++) File.WriteAllText(Path.Combine(folder, $"log-20250101-0000{i:00}-1.txt"), "");
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "not ours");

        using (var sink = new FileLogSink(folder))
        {
            // Old files are removed in the background, so the folder may be counted only once this
            // task has ended.
            await sink.Tidied.WaitAsync(TimeSpan.FromSeconds(10));
            var logs = Directory.GetFiles(folder, "log-*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            Assert.Equal(FileLogSink.KeptFiles, logs.Length);
            // Seconds 00 to 10 are gone; 11 to 29 make 19 files, and the sink's own, sorted last
            // by its later date, makes 20.
            Assert.Equal("log-20250101-000011-1.txt", logs[0]);
            Assert.Equal(Path.GetFileName(sink.Path), logs[^1]);
        }
        Assert.True(File.Exists(Path.Combine(folder, "notes.txt")));
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("2026-12-24T04:05:06")]
    [InlineData("0999-01-01T00:00:00")]
    [InlineData("9999-12-31T23:59:59")]
    public void A_log_file_is_named_by_its_start_time_as_the_date_formatter_writes_it(string time)
    {
        var t = DateTime.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(t.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture), FileLogSink.Stamp(t));
    }
}
