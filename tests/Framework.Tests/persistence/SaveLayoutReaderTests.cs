// The fast path for our own layout against the decoder: whatever file the fast path accepts, the
// decoder reads into the same record; whatever it refuses is still read by the decoder.
using TavixNamespace;
using static Framework.Tests.Persistence.ReferenceFormatter;

namespace Framework.Tests.Persistence;

public class SaveLayoutReaderTests
{
    [Theory]
    [MemberData(nameof(SaveRecordCases.All), MemberType = typeof(SaveRecordCases))]
    public void OurFilesTakeTheFastPathIntoTheRecordTheDecoderReads(string name)
    {
        var gallery = SaveRecordCases.Gallery(name);
        var shop = SaveRecordCases.Shop(name);
        var galleryBytes = SaveRecordWriter.ToBytes(gallery);
        var shopBytes = SaveRecordWriter.ToBytes(shop);

        // ReadLayout is called directly because Read gives a record by either path and would not
        // show which one was taken.
        var galleryFast = SaveRecordReader.ReadLayout<GalleryModule.SaveData>(galleryBytes);
        var shopFast = SaveRecordReader.ReadLayout<ShopModule.SaveData>(shopBytes);

        Assert.NotNull(galleryFast);
        Assert.NotNull(shopFast);
        Assert.Equal(Describe(gallery), Describe(galleryFast));
        Assert.Equal(Describe(shop), Describe(shopFast));
        // Comparing with the decoder as well as with the source record ties both readers to one
        // result.
        Assert.Equal(Describe(SaveRecordReader.Decode<GalleryModule.SaveData>(galleryBytes)), Describe(galleryFast));
        Assert.Equal(Describe(SaveRecordReader.Decode<ShopModule.SaveData>(shopBytes)), Describe(shopFast));
    }

    [Theory]
    [MemberData(nameof(SaveRecordCases.All), MemberType = typeof(SaveRecordCases))]
    public void ReferenceFilesReadTheSameByEitherPath(string name)
    {
        var gallery = SaveRecordCases.Gallery(name);
        var shop = SaveRecordCases.Shop(name);
        // Each record is written twice: with lists filled exactly to capacity, and with lists that
        // have room to spare.
        var galleryFiles = new[] { Write(Mirror(gallery)), Write(FormatCrossCheckTests.Grown(Mirror(gallery))) };
        var shopFiles = new[] { Write(Mirror(shop)), Write(FormatCrossCheckTests.Grown(Mirror(shop))) };

        foreach (var bytes in galleryFiles)
        {
            string decoded = Describe(SaveRecordReader.Decode<GalleryModule.SaveData>(bytes));
            // A refusal is allowed here and skips the check; only an accepted file has to agree
            // with the decoder.
            if (SaveRecordReader.ReadLayout<GalleryModule.SaveData>(bytes) is { } fast) Assert.Equal(decoded, Describe(fast));
            Assert.Equal(decoded, Describe(SaveRecordReader.Read<GalleryModule.SaveData>(bytes)));
            Assert.Equal(Describe(gallery), decoded);
        }
        foreach (var bytes in shopFiles)
        {
            string decoded = Describe(SaveRecordReader.Decode<ShopModule.SaveData>(bytes));
            if (SaveRecordReader.ReadLayout<ShopModule.SaveData>(bytes) is { } fast) Assert.Equal(decoded, Describe(fast));
            Assert.Equal(decoded, Describe(SaveRecordReader.Read<ShopModule.SaveData>(bytes)));
            Assert.Equal(Describe(shop), decoded);
        }
        // Spare capacity is written as trailing items, which our writer never writes.
        Assert.Null(SaveRecordReader.ReadLayout<GalleryModule.SaveData>(galleryFiles[1]));
        // Only the second file, with the grown lists, must be refused. The loops above leave it
        // open whether the exact one is accepted.
        Assert.Null(SaveRecordReader.ReadLayout<ShopModule.SaveData>(shopFiles[1]));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryChangedByteTheFastPathAcceptsDecodesTheSameAndNoTruncationIsAccepted(bool gallery)
    {
        // The non-ASCII records hold characters of several bytes, so some cuts and flips fall
        // inside a character.
        var valid = gallery ? SaveRecordWriter.ToBytes(SaveRecordCases.Gallery("non-ascii")) : SaveRecordWriter.ToBytes(SaveRecordCases.Shop("non-ascii"));

        for (int at = 0; at < valid.Length; at++)
        {
            // Tries each proper prefix, from the empty array up to one byte short of the whole
            // file.
            Assert.Null(Fast(valid[..at], gallery));
            // Flips the lowest bit, the highest bit, then all eight: 0x05 becomes 0x04, 0x85 and
            // 0xFA.
            foreach (byte flip in new byte[] { 0x01, 0x80, 0xFF })
            {
                var changed = (byte[])valid.Clone();
                // Works on a new clone each time, so exactly one byte differs from the valid file.
                changed[at] ^= flip;
                // A flip inside a number or a text can still give a well-formed file with another
                // value, so the expected record comes from decoding the changed bytes, not from
                // the valid ones. If the decoder throws on bytes the fast path took, the test
                // fails too.
                if (Fast(changed, gallery) is { } fast) Assert.Equal(Decoded(changed, gallery), fast);
            }
        }
    }

    public static TheoryData<string, bool> NearMisses => new()
    {
        { "a list's version is not 0", true }, { "a list's version is not 0", false },
        { "a length in a longer form", true }, { "a length in a longer form", false },
        { "a byte after the end", true }, { "a byte after the end", false },
    };

    [Theory]
    [MemberData(nameof(NearMisses))]
    public void AFileTheFastPathRefusesIsReadByTheDecoder(string name, bool gallery)
    {
        var record = gallery ? Describe(SaveRecordCases.Gallery("typical")) : Describe(SaveRecordCases.Shop("typical"));
        var bytes = gallery ? SaveRecordWriter.ToBytes(SaveRecordCases.Gallery("typical")) : SaveRecordWriter.ToBytes(SaveRecordCases.Shop("typical"));
        // The sizes in the searched bytes, 2 and 3, are the lengths of passedLevels and
        // unlockedItems in the "typical" records, and must change with them. Only the version's
        // first byte differs, 0 to 7, so the file keeps its length.
        bytes = name switch
        {
            // The first list's object ends with: a reference to its array (id 6), its size, its version.
            "a list's version is not 0" => Patched(bytes, [0x09, .. Id(6), .. Id(gallery ? 2 : 3), 0, 0, 0, 0], [0x09, .. Id(6), .. Id(gallery ? 2 : 3), 7, 0, 0, 0]),
            "a length in a longer form" => LongerLength(bytes),
            "a byte after the end" => [.. bytes, 0],
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };

        Assert.Null(Fast(bytes, gallery));
        Assert.Equal(record, Decoded(bytes, gallery));
        Assert.Equal(record, gallery ? Describe(SaveRecordReader.Read<GalleryModule.SaveData>(bytes)) : Describe(SaveRecordReader.Read<ShopModule.SaveData>(bytes)));
    }

    [Fact]
    public void ScoresThatDoNotPairUpInOurLayoutGiveAFreshRecord()
    {
        using var host = new ModuleHost();
        // The file is placed before the store is created, because the store loads at creation. The
        // writer takes two levels with one score without complaint; it is loading that rejects
        // them.
        File.WriteAllBytes(host.GalleryFile, SaveRecordWriter.ToBytes(new GalleryModule.SaveData { passedLevels = ["a", "b"], highscores = [1], activeLevelIndex = 2 }));

        // Nothing of the rejected record survives, not even its index of 2, and the failure is
        // logged once instead of reaching the caller.
        Assert.Equal(Describe(new GalleryModule.SaveData()), Describe(host.CreateGallery().saveData));
        Assert.Equal(1, host.LoggedExceptions);
    }

    /// <summary>
    /// Null means the fast path refused the bytes; otherwise the result is the record's text, ready
    /// to compare with Decoded.
    /// </summary>
    private static string? Fast(byte[] bytes, bool gallery) => gallery
        ? SaveRecordReader.ReadLayout<GalleryModule.SaveData>(bytes) is { } g ? Describe(g) : null
        : SaveRecordReader.ReadLayout<ShopModule.SaveData>(bytes) is { } s ? Describe(s) : null;

    private static string Decoded(byte[] bytes, bool gallery) => gallery
        ? Describe(SaveRecordReader.Decode<GalleryModule.SaveData>(bytes))
        : Describe(SaveRecordReader.Decode<ShopModule.SaveData>(bytes));

    private static byte[] Id(int id) => BitConverter.GetBytes(id);

    private static byte[] Patched(byte[] bytes, byte[] from, byte[] to)
    {
        // Replaces the first match only. The assertion stops a pattern that is not found from
        // passing the file on unchanged.
        int at = bytes.AsSpan().IndexOf(from);
        Assert.True(at >= 0);
        var patched = (byte[])bytes.Clone();
        to.CopyTo(patched, at);
        return patched;
    }

    /// <summary>The one-byte length of the record's string member (object 5) written in two bytes, as other writers may.</summary>
    private static byte[] LongerLength(byte[] bytes)
    {
        // A string record is the byte 0x06, four bytes of ID, then the length, hence the 5. A
        // failed search gives -1 + 5 = 4, which the next line rejects.
        int at = bytes.AsSpan().IndexOf((byte[])[0x06, .. Id(5)]) + 5;
        Assert.True(at >= 5 && bytes[at] is > 0 and < 0x80);
        // The length is stored in groups of seven bits, and a set top bit says another byte
        // follows. "level-3" has 7 bytes, so 07 becomes 87 00, which still means 7. This holds
        // only for lengths below 0x80, as asserted above.
        return [.. bytes[..at], (byte)(bytes[at] | 0x80), 0, .. bytes[(at + 1)..]];
    }
}
