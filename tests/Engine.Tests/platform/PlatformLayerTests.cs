/*
 * Tests the platform services around the game: analytics written to disk, haptics and the social
 * SDK. These are static classes, so a test first opens a TestHost, which gives them a world, a
 * data folder and a log to inspect. The analytics tests read the event file back, or put an
 * obstacle in its place and check that the trouble ends up in the log. The haptics and social
 * tests step frames, because pad changes, the SDK's start and window reports are looked at after a
 * step.
 */
using System.Text.Json;
using Engine;

namespace Engine.Tests;

public class PlatformLayerTests
{
    /// <summary>
    /// A missing file reads as no lines, so a test fails on its own assertion about the content and
    /// not on an exception from reading.
    /// </summary>
    private static string[] Lines(string path) => File.Exists(path) ? File.ReadAllLines(path) : [];

    [Fact]
    public void Analytics_events_are_json_lines_on_disk_as_soon_as_they_are_sent()
    {
        using var t = new TestHost();
        AnalyticsSdk.DesignEvent("early"); // before initialising: dropped with one warning
        AnalyticsSdk.Initialize();
        AnalyticsSdk.ProgressionEvent(ProgressionStatus.Start, "LEVEL_1_STARTED");
        AnalyticsSdk.ProgressionEvent(ProgressionStatus.Complete, "level_01", "checkpoint_02", 30);
        AnalyticsSdk.DesignEvent("shop:buy_hats:coin");

        var lines = Lines(AnalyticsSdk.FilePath!);
        // Four events were sent, but the one before Initialize is dropped and not kept for later.
        // The file is read while the session is still open, so the lines can't be waiting in a
        // buffer.
        Assert.Equal(3, lines.Length);
        var start = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("progression", start.GetProperty("kind").GetString());
        Assert.Equal("start", start.GetProperty("status").GetString());
        var complete = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal(["level_01", "checkpoint_02"], complete.GetProperty("texts").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(30, complete.GetProperty("score").GetInt32());
        var design = JsonDocument.Parse(lines[2]).RootElement;
        Assert.Equal("design", design.GetProperty("kind").GetString());
        // A design event has no status, and the property must be left out altogether, not written
        // as null.
        Assert.False(design.TryGetProperty("status", out _));
        // Events of one launch carry the same session value.
        Assert.Equal(start.GetProperty("session").GetString(), design.GetProperty("session").GetString());
        Assert.True(t.Log.Contains(LogLevel.Warning, "before the analytics SDK was initialised"));
    }

    [Fact]
    public void The_event_file_moves_aside_past_its_size_limit()
    {
        using var t = new TestHost();
        AnalyticsSdk.Initialize(maxFileBytes: 1000);
        // Thirty events are far more than 1000 bytes can hold, so the file has to move aside at
        // least once. Two digits keep the names equally long and easy to match.
        for (int i = 0; i < 30; i++) AnalyticsSdk.DesignEvent($"event_{i:00}");

        var folder = Path.GetDirectoryName(AnalyticsSdk.FilePath)!;
        var current = Lines(AnalyticsSdk.FilePath!);
        var rotated = Lines(Path.Combine(folder, AnalyticsSdk.ROTATED_FILE_NAME));
        Assert.True(new FileInfo(AnalyticsSdk.FilePath!).Length <= 1000);
        Assert.NotEmpty(rotated);
        // The newest events are in the current file, the ones just before it in the rotated one.
        Assert.Contains("event_29", current[^1]);
        // If the current file holds 8 lines, they are events 22 to 29, and the rotated file must
        // end with event 29 - 8 = 21. No event is lost at the change.
        Assert.Contains($"event_{29 - current.Length:00}", rotated[^1]);
    }

    [Fact]
    public void An_unwritable_event_folder_is_logged_not_thrown()
    {
        using var t = new TestHost();
        AnalyticsSdk.Initialize();
        var path = AnalyticsSdk.FilePath!;
        Assert.True(File.Exists(path)); // opened with the session, before any event
        // The path becomes a folder after the session has opened, so it is the write of the event
        // that fails. The failure must be logged once and not reach the caller.
        File.Delete(path);
        Directory.CreateDirectory(path); // a folder where the file should be
        AnalyticsSdk.DesignEvent("lost");
        Assert.Equal(1, t.Log.Count(LogLevel.Exception));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_event_stream_never_writes_through_a_symbolic_link(bool dangling)
    {
        using var t = new TestHost();
        // The folder is made before Initialize so that the link is already in place when the
        // stream first opens its file.
        var folder = Directory.CreateDirectory(Path.Combine(t.DataDirectory, AnalyticsSdk.FOLDER)).FullName;
        var target = Path.Combine(t.DataDirectory, "someone-elses-file");
        if (!dangling) File.WriteAllText(target, "precious\n");
        File.CreateSymbolicLink(Path.Combine(folder, AnalyticsSdk.FILE_NAME), target);

        AnalyticsSdk.Initialize();
        AnalyticsSdk.DesignEvent("one");
        AnalyticsSdk.DesignEvent("two");

        // In the dangling case the target never existed, and opening the link for writing would
        // have created it. In the other case the content must be unchanged.
        if (dangling) Assert.False(File.Exists(target));
        else Assert.Equal("precious\n", File.ReadAllText(target));
        // Two events are sent, yet the log may hold just one entry of warning level or above.
        var line = Assert.Single(t.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Contains("symbolic link", line.Message);
    }

    [Fact]
    public void The_haptics_switch_gates_impulses_and_is_remembered_across_launches()
    {
        // Both hosts use this folder, and the first is disposed before the second opens, which
        // stands for two launches of the game.
        var dir = Directory.CreateTempSubdirectory("haptics-").FullName;
        try
        {
            using (var t = new TestHost(dataDirectory: dir))
            {
                Haptics.Impulse(HapticImpulse.Success); // not initialised yet
                Haptics.Initialize();
                Assert.True(Haptics.Enabled);
                Haptics.Impulse(HapticImpulse.Selection);
                Haptics.Enabled = false;
                Haptics.Impulse(HapticImpulse.Failure);
                // Success came before Initialize and Failure after the switch was turned off, so
                // only Selection is left.
                Assert.Equal([HapticImpulse.Selection], Haptics.Played);
            }
            using (var t = new TestHost(dataDirectory: dir))
            {
                // The saved switch is read without Initialize being called in the second launch.
                Assert.False(Haptics.Enabled);
                Assert.Empty(Haptics.Played);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_desktop_vibrates_only_through_a_pad_that_rumbles_and_its_host_takes_each_impulse_once()
    {
        using var t = new TestHost();
        Assert.True(Haptics.CanVibrate); // a handheld by default
        t.World.Application.Device = DeviceKind.Desktop;
        Assert.False(Haptics.CanVibrate);
        // A pad alone is not enough: a desktop can vibrate only while a connected pad can rumble.
        // A frame is stepped after each change of pad before the answer is read.
        t.Host.ConnectPad(canRumble: false);
        t.Host.Step();
        Assert.False(Haptics.CanVibrate);
        t.Host.ConnectPad(canRumble: true);
        t.Host.Step();
        Assert.True(Haptics.CanVibrate);

        Haptics.Initialize();
        Haptics.Impulse(HapticImpulse.Selection);
        Haptics.Impulse(HapticImpulse.Failure); // the later one of a frame wins
        Assert.True(Haptics.TakePending(t.World, out var kind));
        Assert.Equal(HapticImpulse.Failure, kind);
        // Taking the impulse also clears it, so a second call finds nothing.
        Assert.False(Haptics.TakePending(t.World, out _));
        t.Host.ConnectPad(connected: false);
        t.Host.Step();
        Assert.False(Haptics.CanVibrate);
    }

    [Fact]
    public void The_social_SDK_starts_one_frame_later_and_reports_the_window_only_when_it_changes()
    {
        using var t = new TestHost();
        int completed = 0;
        var shown = new List<bool>();
        SocialSdk.Initialize(() => completed++, shown.Add);
        Assert.False(SocialSdk.IsInitialized);
        // Until the first frame has passed, calls that need the SDK throw.
        Assert.Throws<InvalidOperationException>(SocialSdk.ActivateApp);

        t.Step();
        Assert.True(SocialSdk.IsInitialized);
        Assert.Equal(1, completed);

        WindowPresence.Report(true);
        t.Step(3);
        WindowPresence.Report(false);
        t.Step(3);
        // The callback gets the opposite of what was reported: Report(true) gives false and
        // Report(false) gives true. Three frames follow each report, but there is one call per
        // change.
        Assert.Equal([false, true], shown);

        // This time no frame is stepped before the count is read, and a null window callback is
        // accepted.
        SocialSdk.Initialize(() => completed++, null); // already up: completes at once
        Assert.Equal(2, completed);
    }
}
