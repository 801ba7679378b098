// Our writer and reader against the reference implementation of the format, both ways.
using TavixNamespace;

namespace Framework.Tests.Persistence;

public class FormatCrossCheckTests
{
    [Theory]
    [MemberData(nameof(SaveRecordCases.All), MemberType = typeof(SaveRecordCases))]
    public void ReferenceReadsOurFilesIntoTheSameRecords(string name)
    {
        var gallery = SaveRecordCases.Gallery(name);
        var shop = SaveRecordCases.Shop(name);

        var galleryBack = Assert.IsType<GalleryMirror>(ReferenceFormatter.Read(SaveRecordWriter.ToBytes(gallery)));
        var shopBack = Assert.IsType<ShopMirror>(ReferenceFormatter.Read(SaveRecordWriter.ToBytes(shop)));

        Assert.Equal(ReferenceFormatter.Describe(gallery), ReferenceFormatter.Describe(galleryBack));
        Assert.Equal(ReferenceFormatter.Describe(shop), ReferenceFormatter.Describe(shopBack));
    }

    // The reference writes the shared empty array and the empty string once however often they
    // occur, and refers back to them, so only records without those are compared byte for byte.
    [Theory]
    [InlineData("typical")]
    [InlineData("non-ascii")]
    [InlineData("long")]
    public void OurFilesAreByteForByteWhatTheReferenceWrites(string name)
    {
        var gallery = SaveRecordCases.Gallery(name);
        var shop = SaveRecordCases.Shop(name);

        Assert.Equal(ReferenceFormatter.Write(ReferenceFormatter.Mirror(gallery)), SaveRecordWriter.ToBytes(gallery));
        Assert.Equal(ReferenceFormatter.Write(ReferenceFormatter.Mirror(shop)), SaveRecordWriter.ToBytes(shop));
    }

    [Theory]
    [MemberData(nameof(SaveRecordCases.All), MemberType = typeof(SaveRecordCases))]
    public void WeReadTheReferenceFiles(string name)
    {
        var gallery = SaveRecordCases.Gallery(name);
        var shop = SaveRecordCases.Shop(name);

        var galleryBack = SaveRecordReader.Read<GalleryModule.SaveData>(ReferenceFormatter.Write(Grown(ReferenceFormatter.Mirror(gallery))));
        var shopBack = SaveRecordReader.Read<ShopModule.SaveData>(ReferenceFormatter.Write(Grown(ReferenceFormatter.Mirror(shop))));

        Assert.Equal(ReferenceFormatter.Describe(gallery), ReferenceFormatter.Describe(galleryBack));
        Assert.Equal(ReferenceFormatter.Describe(shop), ReferenceFormatter.Describe(shopBack));
    }

    [Fact]
    public void WeReadReferenceFilesThatShareOneStringObject()
    {
        // The reference writes a repeated string object once and refers to it afterwards.
        var id = "level-2";
        var mirror = new GalleryMirror { passedLevels = [id, id], highscores = [5, 6], activeLevelID = id, activeLevelIndex = 1 };
        var shop = new ShopMirror { unlockedItems = [id], equippedItems = [id], nextFreeUnlock = id };

        var back = SaveRecordReader.Read<GalleryModule.SaveData>(ReferenceFormatter.Write(mirror));
        var shopBack = SaveRecordReader.Read<ShopModule.SaveData>(ReferenceFormatter.Write(shop));

        Assert.Equal(ReferenceFormatter.Describe(mirror), ReferenceFormatter.Describe(back));
        Assert.Equal(ReferenceFormatter.Describe(shop), ReferenceFormatter.Describe(shopBack));
    }

    // Lists grown one item at a time keep spare capacity, which the reference writes as trailing
    // nulls and zeros, and count changes in _version.
    internal static GalleryMirror Grown(GalleryMirror m)
    {
        m.passedLevels = Grow(m.passedLevels);
        m.highscores = Grow(m.highscores);
        return m;
    }

    internal static ShopMirror Grown(ShopMirror m)
    {
        m.unlockedItems = Grow(m.unlockedItems);
        m.equippedItems = Grow(m.equippedItems);
        return m;
    }

    private static List<T> Grow<T>(List<T> items)
    {
        var grown = new List<T>();
        foreach (var item in items) grown.Add(item);
        grown.Capacity = grown.Count * 2 + 3;
        return grown;
    }
}
