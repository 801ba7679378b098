/*
 * Checks that stored settings outlive a restart and that a damaged file costs no more than its
 * damaged entries. Each test works in a temporary directory of its own and reaches the settings
 * through the static StoredSettings while a TestHost on that directory is alive. Ending one host
 * and making a second on the same directory plays the restart, so values must be flushed before
 * the first host goes. The tests on damaged files write the file before their host starts, then
 * look at the values, the log and the copy kept beside it.
 */
using Engine;

namespace Engine.Tests.settings;

public class StoredSettingsTests
{
    [Fact]
    public void Values_survive_a_restart_and_read_their_defaults_when_absent_or_of_another_type()
    {
        var dir = Directory.CreateTempSubdirectory("settings-").FullName;
        using (var first = new TestHost(dataDirectory: dir))
        {
            StoredSettings.SetInt("coins", 42);
            StoredSettings.SetFloat("volume", 0.25f);
            StoredSettings.SetString("name", "Möhre \"the cat\"");
            StoredSettings.Flush();
        }
        // A new host on the same directory has only the file to read from, so what it returns must
        // have come through the flush.
        using var second = new TestHost(dataDirectory: dir);
        Assert.Equal(42, StoredSettings.GetInt("coins"));
        Assert.Equal(0.25f, StoredSettings.GetFloat("volume"));
        Assert.Equal("Möhre \"the cat\"", StoredSettings.GetString("name"));
        // The name holds a string, so asking for an int gives the caller's fallback of 7 and
        // neither throws nor converts.
        Assert.Equal(7, StoredSettings.GetInt("name", 7));
        Assert.Equal("none", StoredSettings.GetString("missing", "none"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    /// <summary>
    /// The cases are text that is no JSON, an int entry whose value is no number, a root that is an
    /// array instead of an object, and an empty file. Each must give one warning, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"a\": {\"type\": \"int\", \"value\": \"x\"}}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_corrupt_file_is_read_as_empty_with_a_warning(string content)
    {
        var dir = Directory.CreateTempSubdirectory("settings-").FullName;
        File.WriteAllText(Path.Combine(dir, StoredSettingsStore.FileName), content);
        using var t = new TestHost(dataDirectory: dir);
        Assert.False(StoredSettings.HasKey("a"));
        Assert.Equal(1, t.Log.Count(LogLevel.Warning));
        // A bad read must not leave the store unusable: a new value can still be set and flushed
        // under the same file name.
        StoredSettings.SetInt("a", 1);
        StoredSettings.Flush();
        Assert.Contains("\"int\"", File.ReadAllText(Path.Combine(dir, StoredSettingsStore.FileName)));
    }

    [Fact]
    public void An_entry_of_the_wrong_type_is_dropped_alone_logged_by_name_and_the_old_file_kept_beside()
    {
        var dir = Directory.CreateTempSubdirectory("settings-").FullName;
        var path = Path.Combine(dir, StoredSettingsStore.FileName);
        // Three entries are readable, among them a float written as a string. Two are not: an int
        // holding a word, and an entry of type bool.
        var content = """
            { "AudioEnabled": {"type": "int", "value": 0},
              "TUTORIAL_swipe": {"type": "int", "value": "done"},
              "volume": {"type": "float", "value": "0.5"},
              "Tavix_GameVersion": {"type": "string", "value": "1.0.0"},
              "flag": {"type": "bool", "value": true} }
            """;
        File.WriteAllText(path, content);
        using (var t = new TestHost(dataDirectory: dir))
        {
            // The fallback of 1 differs from the stored 0, so a value lost with its bad neighbours
            // would show.
            Assert.Equal(0, StoredSettings.GetInt("AudioEnabled", 1));
            Assert.Equal(0.5f, StoredSettings.GetFloat("volume"));
            Assert.Equal("1.0.0", StoredSettings.GetString("Tavix_GameVersion"));
            Assert.False(StoredSettings.HasKey("TUTORIAL_swipe"));
            // Both dropped names share a single log entry, in the order they have in the file.
            var warning = Assert.Single(t.Log.Entries);
            Assert.Contains("'TUTORIAL_swipe', 'flag'", warning.Message);
            var copy = Assert.Single(Directory.GetFiles(dir, StoredSettingsStore.FileName + UnreadableFile.Marker + "*"));
            Assert.Contains($"kept as '{copy}'", warning.Message);
            // The copy holds the text as it was before anything was dropped, so the lost values
            // can still be looked up by hand.
            Assert.Equal(content, File.ReadAllText(copy));
            // The flush writes the file without the dropped entries, which is why the next host
            // has nothing to log.
            StoredSettings.Flush();
        }
        using var again = new TestHost(dataDirectory: dir);
        Assert.Empty(again.Log.Entries);
        Assert.Equal("1.0.0", StoredSettings.GetString("Tavix_GameVersion"));
    }

    [Fact]
    public void A_name_found_twice_keeps_its_last_value_and_the_file_as_it_was_is_kept_beside()
    {
        var dir = Directory.CreateTempSubdirectory("settings-").FullName;
        var path = Path.Combine(dir, StoredSettingsStore.FileName);
        var content = """
            { "AudioEnabled": {"type": "int", "value": 1},
              "volume": {"type": "float", "value": "0.5"},
              "AudioEnabled": {"type": "int", "value": 0} }
            """;
        File.WriteAllText(path, content);
        using (var t = new TestHost(dataDirectory: dir))
        {
            Assert.Equal(0, StoredSettings.GetInt("AudioEnabled", 1));
            var warning = Assert.Single(t.Log.Entries);
            Assert.Contains("'AudioEnabled' more than once", warning.Message);
            var copy = Assert.Single(Directory.GetFiles(dir, StoredSettingsStore.FileName + UnreadableFile.Marker + "*"));
            Assert.Contains($"kept as '{copy}'", warning.Message);
            Assert.Equal(content, File.ReadAllText(copy));
            StoredSettings.Flush();
        }
        // The flush leaves the name in the file once, so the duplicate is not reported again at
        // the next start.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(path), "AudioEnabled"));
        using var again = new TestHost(dataDirectory: dir);
        Assert.Empty(again.Log.Entries);
        Assert.Equal(0.5f, StoredSettings.GetFloat("volume"));
    }
}
