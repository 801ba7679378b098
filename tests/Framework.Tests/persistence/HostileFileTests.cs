// Unreadable save files: each is logged once and replaced by a fresh record; nothing the file
// names is created, the file is moved aside whole before anything takes its path, and the next
// save writes a good file there.
using TavixNamespace;
using static Framework.Tests.Persistence.ReferenceFormatter;

namespace Framework.Tests.Persistence;

public class HostileFileTests
{
    /// <summary>
    /// Loaded records are compared as text, so one string equality covers the whole record. These
    /// two texts describe records nobody has written to, which is what a failed load has to match.
    /// </summary>
    private static readonly string FreshGallery = Describe(new GalleryModule.SaveData());
    private static readonly string FreshShop = Describe(new ShopModule.SaveData());

    public static TheoryData<string, bool> Table => HostileFiles.Table();

    [Theory]
    [MemberData(nameof(Table))]
    public void AnUnreadableFileGivesAFreshRecordAndOneLoggedException(string name, bool gallery)
    {
        using var host = new ModuleHost();
        var path = gallery ? host.GalleryFile : host.ShopFile;
        var bytes = HostileFiles.Make(name, gallery);
        File.WriteAllBytes(path, bytes);

        string loaded = LoadModule(host, gallery);

        Assert.Equal(gallery ? FreshGallery : FreshShop, loaded);
        Assert.Equal(1, host.LoggedExceptions);
        Assert.Equal(0, Tripwire.Created);
        Assert.False(File.Exists(path)); // nothing written back at load
        // The moved file keeps the save's own name as a prefix, followed by the marker and any
        // suffix. Single fails on no match as well as on two, so one load must leave exactly one
        // copy.
        var aside = Assert.Single(Directory.GetFiles(host.DataDirectory, Path.GetFileName(path) + Engine.UnreadableFile.Marker + "*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(Engine.DataFile.TempPath(path)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryTruncationOfAValidFileGivesAFreshRecord(bool gallery)
    {
        using var host = new ModuleHost();
        var path = gallery ? host.GalleryFile : host.ShopFile;
        var valid = gallery ? SaveRecordWriter.ToBytes(SaveRecordCases.Gallery("typical")) : SaveRecordWriter.ToBytes(SaveRecordCases.Shop("typical"));

        // Lengths run from 0, an empty file, to one byte short of the whole. One host serves every
        // round, so its log count adds up: after the prefix of length 4 it must be 5.
        for (int length = 0; length < valid.Length; length++)
        {
            File.WriteAllBytes(path, valid[..length]);
            Assert.Equal(gallery ? FreshGallery : FreshShop, LoadModule(host, gallery));
            Assert.Equal(length + 1, host.LoggedExceptions);
        }

        // The whole file is the control: it must load as something other than a fresh record and
        // add no exception, so the count stays at the valid.Length reached by the loop.
        File.WriteAllBytes(path, valid);
        Assert.NotEqual(gallery ? FreshGallery : FreshShop, LoadModule(host, gallery));
        Assert.Equal(valid.Length, host.LoggedExceptions);
    }

    [Fact]
    public void TheNextSaveReplacesAnUnreadableFile()
    {
        using var host = new ModuleHost();
        File.WriteAllBytes(host.GalleryFile, HostileFiles.Make("random bytes", gallery: true));
        File.WriteAllBytes(host.ShopFile, HostileFiles.Make("random bytes", gallery: false));

        // Creating each module meets one unreadable file and logs it, which gives the 2 expected
        // below; reading the new files back adds none.
        host.CreateGallery(GalleryConfiguration.CreateFrom(["a", "b"], new Engine.Sprite?[2]));
        host.CreateShop().IncrementCoins(3);

        Assert.Equal("a", host.ReadGalleryFile().activeLevelID);
        Assert.Equal(3, host.ReadShopFile().coins);
        Assert.Equal(2, host.LoggedExceptions);
    }

    /// <summary>
    /// Each call creates a new module, so the file is read again rather than a record already in
    /// memory.
    /// </summary>
    private static string LoadModule(ModuleHost host, bool gallery) =>
        gallery ? Describe(host.CreateGallery().saveData) : Describe(host.CreateShop().saveData);
}
