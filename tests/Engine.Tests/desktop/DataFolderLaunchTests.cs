// A launch on a data folder that another game holds is refused with one line; entries in the way
// of the log cost the log file, never the start, and nothing outside the data folder is touched.
namespace Engine.Tests.Desktop;

public sealed class DataFolderLaunchTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("launch-data-").FullName;
    /// <summary>
    /// Holds the files that links in the data folder lead to, so a test can tell whether a launch
    /// followed a link and changed something there.
    /// </summary>
    private readonly string outside = Directory.CreateTempSubdirectory("launch-outside-").FullName;

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        Directory.Delete(outside, recursive: true);
    }

    [Fact]
    public void A_second_game_on_a_held_data_folder_says_so_in_one_line_and_exits_1_touching_nothing()
    {
        // Any holder of the lock counts, the runtime's own exclusive open (an flock) as well as a game's.
        using (new FileStream(Path.Combine(data, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            // The stream above is still open with no sharing, so this launch meets a folder that
            // is held.
            var r = ShowcaseProcess.RunWithoutDisplay("--headless", "--frames", "5", "--data-dir", data);
            Assert.Equal(1, r.ExitCode);
            Assert.Contains("already running with this data folder", Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            // The refusal has to come before logging starts: even an empty logs folder would count
            // as touching the data.
            Assert.False(Directory.Exists(Path.Combine(data, "logs")));
        }
        // Disposing the stream closes the lock file without deleting it. The same launch now
        // succeeds, which shows that the open handle holds the folder and not the presence of the
        // file.
        var after = ShowcaseProcess.RunWithoutDisplay("--headless", "--frames", "5", "--data-dir", data);
        Assert.True(after.ExitCode == 0, after.Error);
    }

    [Fact]
    public void The_lock_is_held_once_per_folder_until_it_is_let_go()
    {
        var other = Path.Combine(data, "other");
        using (var first = DataFolderLock.TryAcquire(data, out _, out var note))
        {
            Assert.NotNull(first);
            Assert.Null(note);
            // A second try from the same process is refused as well, and the holder it reports is
            // this process.
            Assert.Null(DataFolderLock.TryAcquire(data, out var holder, out _));
            Assert.Equal($"process {Environment.ProcessId}", holder);
            // The lock covers one folder only: a folder inside the held one can still be taken,
            // though nothing has created it yet.
            using var elsewhere = DataFolderLock.TryAcquire(other, out _, out _);
            Assert.NotNull(elsewhere);
        }
        using var again = DataFolderLock.TryAcquire(data, out _, out _);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("link to a file outside")]
    public void Whatever_stands_at_the_lock_file_is_set_aside_not_followed(string entry)
    {
        var path = Path.Combine(data, DataFolderLock.FileName);
        var target = Path.Combine(outside, "theirs");
        File.WriteAllText(target, "theirs");
        // Neither entry can serve as the lock file: a folder does not open as a file, and opening
        // the link would reach the file outside.
        if (entry == "folder") Directory.CreateDirectory(path);
        else File.CreateSymbolicLink(path, target);

        using var held = DataFolderLock.TryAcquire(data, out _, out var note);

        Assert.NotNull(held);
        // The note gives the name the entry was moved to, which starts with the lock file's name
        // and the marker.
        Assert.Contains(DataFolderLock.FileName + UnreadableFile.Marker, note);
        // A plain file must now be at the path, so the link itself was replaced and its target,
        // checked next, kept its text.
        Assert.Equal(DataFileKind.File, DataFile.Inspect(path));
        Assert.Equal("theirs", File.ReadAllText(target));
    }

    [Theory]
    [InlineData("file", "is a file")]
    [InlineData("link to a folder outside", "symbolic link")]
    public void An_entry_in_place_of_the_logs_folder_costs_the_log_file_not_the_start(string entry, string said)
    {
        var logs = Path.Combine(data, "logs");
        // Five more files than the sink keeps, all named like logs. If the launch pruned old logs
        // through the link, some of these would go; i / 10 and i % 10 give each its own name.
        for (int i = 0; i < FileLogSink.KeptFiles + 5; i++) File.WriteAllText(Path.Combine(outside, $"log-2001010{i / 10}-0000{i % 10}0-1.txt"), "theirs");
        if (entry == "file") File.WriteAllText(logs, "mine");
        else Directory.CreateSymbolicLink(logs, outside);

        var r = ShowcaseProcess.RunWithoutDisplay("--headless", "--frames", "5", "--data-dir", data);

        Assert.True(r.ExitCode == 0, r.Error);
        // The launch goes on, so the trouble is told as one warning on standard output and not as
        // an error line.
        var warning = Assert.Single(r.Output.Split('\n'), l => l.Contains("[warning]"));
        Assert.Contains("log", warning);
        Assert.Contains(said, warning);
        // The count would fall if old logs were pruned through the link, and rise if a new log
        // were written through it.
        Assert.Equal(FileLogSink.KeptFiles + 5, Directory.GetFiles(outside).Length);
        if (entry == "file") Assert.Equal("mine", File.ReadAllText(logs));
    }
}
