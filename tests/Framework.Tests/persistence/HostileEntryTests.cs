// Whatever stands in the data folder where a stored file should be (a file no one can open, a
// folder, a link, garbage, a newer version's file, an empty file), the game starts afresh,
// never overwrites, deletes or writes through it, and says in one line where the old one went.
// Tests run as root on CI, where permissions do not stop a read: the file no one can open is a
// socket node, which open() refuses for root too. A named pipe is never opened (that would wait
// for a writer), and the line says what it is.
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Engine;
using TavixNamespace;

namespace Framework.Tests.Persistence;

public class HostileEntryTests
{
    public enum Stored { Levels, Configuration, Settings }

    public static TheoryData<Stored, string> Table()
    {
        var data = new TheoryData<Stored, string>();
        foreach (var stored in Enum.GetValues<Stored>())
            foreach (var entry in new[] { "unopenable", "named pipe", "folder", "link to a good file", "dangling link", "garbage", "newer format", "empty" })
                data.Add(stored, entry);
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void AHostileEntryIsMovedAsideWholeAndAFreshFileTakesItsPlace(Stored stored, string entry)
    {
        using var host = new ModuleHost();
        var path = Path.Combine(host.DataDirectory, FileName(stored));
        var outside = Directory.CreateTempSubdirectory("outside-").FullName;
        var target = Path.Combine(outside, "target");
        File.WriteAllBytes(target, GoodFile(stored));
        // Closing a bound socket removes its node, so it stays open until the checks are done.
        using var socket = entry == "unopenable" ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) : null;
        var before = Make(entry, stored, path, target, socket);

        bool fresh = LoadAndSave(host, stored);

        Assert.True(fresh, "the stored values did not start afresh");
        var line = Assert.Single(host.Log.Entries, e => e.Level >= LogLevel.Warning);
        Assert.Null(line.Exception); // one line, no stack
        Assert.Contains($"{FileName(stored)} could not be read", line.Message);
        if (entry == "named pipe") Assert.Contains("it is a named pipe, not a file", line.Message);
        var aside = Assert.Single(Directory.GetFileSystemEntries(host.DataDirectory, FileName(stored) + UnreadableFile.Marker + "*"));
        Assert.Contains($"kept as '{aside}'", line.Message);
        Assert.Equal(before, Describe(aside));
        Assert.Equal(GoodFile(stored), File.ReadAllBytes(target)); // a link's target is never written
        Assert.Equal(DataFileKind.File, DataFile.Inspect(path)); // the save wrote a new file in its place
        Assert.False(File.Exists(DataFile.TempPath(path)));
        Directory.Delete(outside, recursive: true);
    }

    [Fact]
    public void OnlyTheMostRecentSetAsideCopiesAreKept()
    {
        using var host = new ModuleHost();
        var path = Path.Combine(host.DataDirectory, GalleryModule.SAVE_FILE_NAME);
        for (int i = 0; i < UnreadableFile.Kept + 3; i++)
        {
            File.WriteAllBytes(path, [(byte)i]);
            host.CreateGallery();
        }
        var kept = Directory.GetFiles(host.DataDirectory, GalleryModule.SAVE_FILE_NAME + UnreadableFile.Marker + "*");
        Assert.Equal(UnreadableFile.Kept, kept.Length);
        Assert.Equal(Enumerable.Range(3, UnreadableFile.Kept).Select(i => $"bytes {i}"), kept.Order(StringComparer.Ordinal).Select(Describe));
    }

    private static string FileName(Stored stored) => stored switch
    {
        Stored.Levels => GalleryModule.SAVE_FILE_NAME,
        Stored.Configuration => ShopModule.SAVE_FILE_NAME,
        _ => StoredSettingsStore.FileName,
    };

    private static byte[] GoodFile(Stored stored) => stored switch
    {
        Stored.Levels => SaveRecordWriter.ToBytes(SaveRecordCases.Gallery("typical")),
        Stored.Configuration => SaveRecordWriter.ToBytes(SaveRecordCases.Shop("typical")),
        _ => "{\"coins\": {\"type\": \"int\", \"value\": 7}}"u8.ToArray(),
    };

    /// <summary>Puts the hostile entry at the path; returns what it is, to compare with the set-aside copy.</summary>
    private static string Make(string entry, Stored stored, string path, string target, Socket? socket)
    {
        switch (entry)
        {
            case "unopenable":
                socket!.Bind(new UnixDomainSocketEndPoint(path));
                break;
            case "named pipe":
                MakePipe(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "link to a good file":
                File.CreateSymbolicLink(path, target);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, target + "-missing");
                break;
            default:
                File.WriteAllBytes(path, entry switch
                {
                    "garbage" => [0x00, 0xFF, 0x13, 0x37, (byte)'{', 0x80],
                    "newer format" => stored == Stored.Settings
                        ? "{\"version\": 2, \"values\": [1, 2]}"u8.ToArray()
                        : HostileFiles.Make("another version of the library", stored == Stored.Levels),
                    _ => [],
                });
                break;
        }
        return Describe(path);
    }

    private static string Describe(string path) => DataFile.Inspect(path) switch
    {
        DataFileKind.Special => "special entry",
        DataFileKind.Link => "link to " + new FileInfo(path).LinkTarget,
        DataFileKind.Folder => "folder holding " + string.Join(",", Directory.GetFileSystemEntries(path).Select(Path.GetFileName)),
        _ => Bytes(path),
    };

    private static string Bytes(string path)
    {
        try { return "bytes " + string.Join(",", File.ReadAllBytes(path)); }
        catch (IOException) { return "unopenable"; }
    }

    // Starts the store on the entry, then makes it save; true when it started from a fresh record.
    private static bool LoadAndSave(ModuleHost host, Stored stored)
    {
        switch (stored)
        {
            case Stored.Levels:
                var gallery = host.CreateGallery(GalleryConfiguration.CreateFrom(["a", "b"], new Sprite?[2]));
                return gallery.TotalPlayedLevelCount == 0 && gallery.GetHighscore("a") == -1 && host.ReadGalleryFile().activeLevelID == "a";
            case Stored.Configuration:
                var shop = host.CreateShop();
                bool fresh = shop.Coins == 0;
                shop.IncrementCoins(3);
                return fresh && host.ReadShopFile().coins == 3;
            default:
                var settings = new StoredSettingsStore(Path.Combine(host.DataDirectory, StoredSettingsStore.FileName), host.Host.World.Log);
                bool empty = !settings.HasKey("coins");
                settings.SetInt("coins", 3);
                settings.Flush();
                return empty && new StoredSettingsStore(settings.FilePath, new LogHub()).GetInt("coins") == 3;
        }
    }

    internal static void MakePipe(string path) => Assert.True(mkfifo(path, 0x180) == 0, $"mkfifo failed ({Marshal.GetLastPInvokeError()})");

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
