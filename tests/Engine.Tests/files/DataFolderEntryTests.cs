// What stands in the data folder where the game keeps its log and its event stream (a named pipe,
// a link to a folder elsewhere, a file where a folder belongs) never hangs the start, never lets
// the game write or remove anything outside the data folder, and costs at most the log or the
// events of that run, with one line saying so.
using System.Runtime.InteropServices;

namespace Engine.Tests.Files;

public sealed partial class DataFolderEntryTests : IDisposable
{
    private readonly string outside = Directory.CreateTempSubdirectory("outside-").FullName;

    public void Dispose() => Directory.Delete(outside, recursive: true);

    [Fact]
    public void A_named_pipe_in_place_of_the_event_stream_is_set_aside_unopened_and_the_start_goes_on()
    {
        using var t = new TestHost();
        var folder = Directory.CreateDirectory(Path.Combine(t.DataDirectory, AnalyticsSdk.FOLDER)).FullName;
        var pipe = Path.Combine(folder, AnalyticsSdk.FILE_NAME);
        MakePipe(pipe);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using (new PipeReleaser(pipe))
        {
            AnalyticsSdk.Initialize();
            AnalyticsSdk.DesignEvent("after");
        }

        Assert.True(clock.ElapsedMilliseconds < 4000, $"the start waited {clock.ElapsedMilliseconds} ms on the pipe");
        var line = Assert.Single(t.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("a named pipe", line.Message);
        var aside = Assert.Single(Directory.GetFileSystemEntries(folder, AnalyticsSdk.FILE_NAME + UnreadableFile.Marker + "*"));
        Assert.Contains($"'{aside}'", line.Message);
        Assert.Equal(DataFileKind.Special, DataFile.Inspect(aside));
        Assert.Contains("\"after\"", File.ReadAllText(pipe)); // a fresh file took its place
    }

    [Fact]
    public void A_named_pipe_put_in_place_of_the_event_stream_during_a_session_is_refused_without_waiting()
    {
        using var t = new TestHost();
        AnalyticsSdk.Initialize();
        var path = AnalyticsSdk.FilePath!;
        File.Delete(path);
        MakePipe(path);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using (new PipeReleaser(path))
        {
            AnalyticsSdk.DesignEvent("one");
            AnalyticsSdk.DesignEvent("two");
        }

        Assert.True(clock.ElapsedMilliseconds < 4000, $"an event waited {clock.ElapsedMilliseconds} ms on the pipe");
        Assert.Contains("a named pipe", Assert.Single(t.Log.Entries, e => e.Level >= LogLevel.Warning).Message);
    }

    [Theory]
    [InlineData("link to a folder outside")]
    [InlineData("file")]
    public void Events_are_never_written_through_or_beside_an_analytics_entry_that_is_not_a_folder(string entry)
    {
        using var t = new TestHost();
        var analytics = Path.Combine(t.DataDirectory, AnalyticsSdk.FOLDER);
        if (entry == "file") File.WriteAllText(analytics, "mine");
        else Directory.CreateSymbolicLink(analytics, outside);

        AnalyticsSdk.Initialize();
        AnalyticsSdk.DesignEvent("one");
        AnalyticsSdk.DesignEvent("two");

        Assert.Empty(Directory.GetFileSystemEntries(outside));
        if (entry == "file") Assert.Equal("mine", File.ReadAllText(analytics));
        var line = Assert.Single(t.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains(entry == "file" ? "is a file" : "symbolic link", line.Message);
        Assert.Null(line.Exception);
    }

    // At the start the link is refused; a folder swapped for one later is not pruned through it either.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_logs_link_to_a_folder_outside_is_refused_and_nothing_there_is_pruned(bool atTheStart)
    {
        var data = Directory.CreateTempSubdirectory("log-link-").FullName;
        try
        {
            for (int i = 0; i < FileLogSink.KeptFiles + 5; i++) File.WriteAllText(Path.Combine(outside, $"log-2001010{i / 10}-0000{i % 10}0-1.txt"), "theirs");
            var logs = Path.Combine(data, "logs");
            Directory.CreateSymbolicLink(logs, outside);

            if (atTheStart)
            {
                var e = Assert.Throws<IOException>(() => { using var sink = new FileLogSink(logs); sink.Tidied.Wait(); });
                Assert.Contains("symbolic link", e.Message);
            }
            else FileLogSink.RemoveOldFiles(logs);

            Assert.Equal(FileLogSink.KeptFiles + 5, Directory.GetFiles(outside).Length);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    private static void MakePipe(string path) => Assert.True(mkfifo(path, 0x180) == 0, $"mkfifo failed ({Marshal.GetLastPInvokeError()})");

    /// <summary>
    /// Were the game to wait for a reader of the pipe, this opens the read end (without waiting)
    /// every few seconds and so releases it: the test then fails on the time taken instead of hanging.
    /// </summary>
    private sealed class PipeReleaser : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Task loop;

        public PipeReleaser(string path) => loop = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                try { await Task.Delay(5000, stop.Token); } catch (OperationCanceledException) { return; }
                int fd = open(path, 0x800);
                if (fd >= 0) close(fd);
            }
        });

        public void Dispose()
        {
            stop.Cancel();
            loop.Wait();
            stop.Dispose();
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, uint mode);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
