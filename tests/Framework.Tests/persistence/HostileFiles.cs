// Broken and hostile save files, made with the reference formatter (renamed mirror types) or
// laid out record by record, for the progress file and the shop file alike.
#pragma warning disable SYSLIB0050, SYSLIB0051 // the deserialization constructor is the tripwire
using System.Runtime.Serialization;
using TavixNamespace;

namespace Framework.Tests.Persistence;

/// <summary>Counts every object the reference formatter would make of it; our reader must make none.</summary>
[Serializable]
public sealed class Tripwire : ISerializable
{
    /// <summary>
    /// Process-wide and never reset, so a test can only expect it to stay at 0.
    /// </summary>
    public static int Created;
    /// <summary>
    /// Does not count, so building a Tripwire in order to write it into a file leaves the counter
    /// alone.
    /// </summary>
    public Tripwire() { }
    /// <summary>
    /// The formatter finds this constructor by reflection when it rebuilds the object, so it has no
    /// caller in the code and its signature must stay as it is.
    /// </summary>
    private Tripwire(SerializationInfo info, StreamingContext context) => Interlocked.Increment(ref Created);
    public void GetObjectData(SerializationInfo info, StreamingContext context) => info.AddValue("payload", "calc");
}

/// <summary>
/// The mirrors below keep the field names of the real records, since the names go into the file,
/// and each departs from its record in one respect. Here activeLevelIndex is a long instead of an
/// int.
/// </summary>
[Serializable] public sealed class WrongIntegerWidth { public List<string> passedLevels = new(); public List<int> highscores = new(); public long activeLevelIndex; public string? activeLevelID; public int stage, checkpoint, totalPlayedLevelCount; }
/// <summary>
/// passedLevels holds ints instead of strings.
/// </summary>
[Serializable] public sealed class WrongListType { public List<int> passedLevels = new(); public List<int> highscores = new(); public int activeLevelIndex; public string? activeLevelID; public int stage, checkpoint, totalPlayedLevelCount; }
/// <summary>
/// totalPlayedLevelCount is left out.
/// </summary>
[Serializable] public sealed class MissingMember { public List<string> passedLevels = new(); public List<int> highscores = new(); public int activeLevelIndex; public string? activeLevelID; public int stage, checkpoint; }
/// <summary>
/// passedLevels holds a Tripwire, which a reader that creates whatever the file names would bring
/// to life and count.
/// </summary>
[Serializable] public sealed class ForeignMember { public object passedLevels = new Tripwire(); public List<int> highscores = new(); public int activeLevelIndex; public string? activeLevelID; public int stage, checkpoint, totalPlayedLevelCount; }
/// <summary>
/// Types and names all fit; only the contents are wrong, with two levels against one score.
/// </summary>
[Serializable] public sealed class UnpairedScores { public List<string> passedLevels = ["a", "b"]; public List<int> highscores = [1]; public int activeLevelIndex; public string? activeLevelID; public int stage, checkpoint, totalPlayedLevelCount; }
/// <summary>
/// coins is an int, where the shop record has a long.
/// </summary>
[Serializable] public sealed class ShopWrongIntegerWidth { public int coins; public List<string> unlockedItems = new(); public List<string> equippedItems = new(); public string? nextFreeUnlock; public int nextFreeUnlockProgress; }
/// <summary>
/// equippedItems holds longs instead of strings.
/// </summary>
[Serializable] public sealed class ShopWrongListType { public long coins; public List<string> unlockedItems = new(); public List<long> equippedItems = new(); public string? nextFreeUnlock; public int nextFreeUnlockProgress; }
/// <summary>
/// nextFreeUnlockProgress is left out.
/// </summary>
[Serializable] public sealed class ShopMissingMember { public long coins; public List<string> unlockedItems = new(); public List<string> equippedItems = new(); public string? nextFreeUnlock; }
/// <summary>
/// The Tripwire sits in equippedItems, the second list, so a valid list comes before it.
/// </summary>
[Serializable] public sealed class ShopForeignMember { public long coins; public List<string> unlockedItems = new(); public object equippedItems = new Tripwire(); public string? nextFreeUnlock; public int nextFreeUnlockProgress; }
/// <summary>
/// unlockedItems stays null, which the format can express but the shop's reader must refuse.
/// </summary>
[Serializable] public sealed class ShopNullList { public long coins; public List<string>? unlockedItems; public List<string> equippedItems = new(); public string? nextFreeUnlock; public int nextFreeUnlockProgress; }
/// <summary>
/// All the expected members are present, followed by one more, cheat.
/// </summary>
[Serializable] public sealed class GalleryPlus { public List<string> passedLevels = new(); public List<int> highscores = new(); public int activeLevelIndex; public string? activeLevelID; public int stage, checkpoint, totalPlayedLevelCount, cheat; }
[Serializable] public sealed class ShopPlus { public long coins; public List<string> unlockedItems = new(); public List<string> equippedItems = new(); public string? nextFreeUnlock; public int nextFreeUnlockProgress, cheat; }
/// <summary>The shape of a well-known gadget of the standard library, by name only.</summary>
[Serializable] public sealed class GadgetShape { public string? m_name = "x"; public string? actor = "AAEAAAD/////AQAAAAAAAAAMAgAAAA=="; }

internal static class HostileFiles
{
    /// <summary>
    /// Each name needs an arm of the same text in Make, which throws for a name it does not know.
    /// </summary>
    public static readonly string[] Cases =
    [
        "random bytes", "random bytes after a valid header", "the other record's class", "a class of another name",
        "another library", "another version of the library", "an integer of the wrong width", "a list of the wrong type",
        "a missing member", "an extra member", "a foreign object in a member", "a dangerous framework type",
        "a list that is null or does not pair up", "a list claiming two million items", "a list claiming more items than the file holds", "a 50 MB file", "an empty file",
    ];

    /// <summary>
    /// Lists each case for both records, so 17 names give 34 rows.
    /// </summary>
    public static TheoryData<string, bool> Table()
    {
        var data = new TheoryData<string, bool>();
        foreach (var c in Cases) { data.Add(c, true); data.Add(c, false); }
        return data;
    }

    public static byte[] Make(string name, bool gallery)
    {
        string ours = gallery ? ReferenceFormatter.GalleryClass : ReferenceFormatter.ShopClass;
        string other = gallery ? ReferenceFormatter.ShopClass : ReferenceFormatter.GalleryClass;
        // A small graph that would load under its proper name, so the cases that only rename it
        // fail on the name alone.
        object valid = gallery ? new GalleryMirror { passedLevels = ["a"], highscores = [3] } : new ShopMirror { coins = 5 };
        // Writes the graph with its runtime type presented under the given library and class name;
        // the members stay those of the mirror.
        byte[] Renamed(object graph, string library, string className) =>
            ReferenceFormatter.Write(graph, new Dictionary<Type, (string, string)> { [graph.GetType()] = (library, className) });
        // Gives a mirror the expected library and class name, so a check of the names passes and
        // only the members can give it away.
        byte[] AsOurs(object graph) => Renamed(graph, ReferenceFormatter.Library, ours);

        // The 17 bytes kept in the second case are the format's header record: one type byte and
        // four 32-bit integers. The 50 MB case puts 50 << 20 = 52,428,800 zero bytes after a
        // complete valid record, so a reader that stops at the record's end would accept it.
        return name switch
        {
            "random bytes" => RandomBytes(3000, seed: gallery ? 1 : 2),
            "random bytes after a valid header" => [.. ReferenceFormatter.Write(valid).AsSpan(0, 17), .. RandomBytes(3000, seed: 3)],
            "the other record's class" => Renamed(valid, ReferenceFormatter.Library, other),
            "a class of another name" => Renamed(valid, ReferenceFormatter.Library, ours.Replace("SaveData", "Settings")),
            "another library" => Renamed(valid, "Tavix.Extras, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", ours),
            "another version of the library" => Renamed(valid, "Tavix, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", ours),
            "an integer of the wrong width" => AsOurs(gallery ? new WrongIntegerWidth() : new ShopWrongIntegerWidth()),
            "a list of the wrong type" => AsOurs(gallery ? new WrongListType() : new ShopWrongListType()),
            "a missing member" => AsOurs(gallery ? new MissingMember() : new ShopMissingMember()),
            "an extra member" => ExtraMember(gallery),
            "a foreign object in a member" => AsOurs(gallery ? new ForeignMember() : new ShopForeignMember()),
            "a dangerous framework type" => Renamed(new GadgetShape(), "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089", "System.Security.Principal.WindowsIdentity"),
            "a list that is null or does not pair up" => AsOurs(gallery ? new UnpairedScores() : new ShopNullList()),
            "a list claiming two million items" => HugeClaim(gallery),
            "a list claiming more items than the file holds" => ClaimBeyondTheFile(gallery),
            "a 50 MB file" => [.. ReferenceFormatter.Write(valid), .. new byte[50 << 20]],
            "an empty file" => [],
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        // A fixed seed yields the same bytes on each run, so a failure can be repeated.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static byte[] ExtraMember(bool gallery)
    {
        object graph = gallery ? new GalleryPlus() : new ShopPlus();
        return ReferenceFormatter.Write(graph, new Dictionary<Type, (string, string)>
        {
            // Keyed by the runtime type, as graph is declared as object; the expected name leaves
            // the added member as the only difference.
            [graph.GetType()] = (ReferenceFormatter.Library, gallery ? ReferenceFormatter.GalleryClass : ReferenceFormatter.ShopClass),
        });
    }

    /// <summary>
    /// Goes into both the list's size and its array's length, so the two agree and the claim can't
    /// be refused as a mismatch.
    /// </summary>
    private const int ClaimedItems = 2_000_000;

    /// <summary>A well-formed record whose first list claims two million items, all of them null in a handful of bytes.</summary>
    private static byte[] HugeClaim(bool gallery) => ClaimingRecord(gallery, (w, stream) =>
    {
        // Five bytes stand for two million nulls: this type byte and a 32-bit count. A limit based
        // on file size alone would have to refuse this as well. They go to the stream directly,
        // past w, so the order holds only while w keeps nothing back in a buffer.
        stream.WriteByte(14); // ObjectNullMultiple
        stream.Write(BitConverter.GetBytes(ClaimedItems));
    });

    /// <summary>Our writer's layout to the byte, except that the first list claims two million items and holds one.</summary>
    private static byte[] ClaimBeyondTheFile(bool gallery) => ClaimingRecord(gallery, (w, _) => w.String(7, "a"));

    /// <summary>A record whose first list claims <see cref="ClaimedItems"/> items; <paramref name="items"/> writes what its array holds.</summary>
    private static byte[] ClaimingRecord(bool gallery, Action<NrbfRecordWriter, MemoryStream> items)
    {
        // The object ids tie the records together: 1 is the root, 3 and 4 are its lists, 5 and 6
        // the arrays of those lists, while 2 is the library. A Reference may point ahead to a
        // record written later, but each id used must be defined before End.
        var stream = new MemoryStream();
        using (var w = new NrbfRecordWriter(stream))
        {
            var schema = gallery ? GalleryModule.SaveData.Schema : ShopModule.SaveData.Schema;
            w.Header(1);
            w.Library(2, SaveSchema.LibraryName);
            // The class record only declares the members; their values must follow at once, in the
            // declared order.
            w.Class(1, schema.ClassName, schema.Declared, 2);
            // Gallery: both lists, the level index, a null level id and three counters. The shop
            // begins with its 64-bit coins, then both lists, a null unlock and its progress.
            if (gallery) { w.Reference(3); w.Reference(4); w.Int32(0); w.Null(); w.Int32(0); w.Int32(0); w.Int32(0); }
            else { w.Int64(0); w.Reference(3); w.Reference(4); w.Null(); w.Int32(0); }
            w.SystemClass(3, SaveSchema.StringListClass, SaveSchema.StringListMembers);
            // The values of a List in the framework's field order: its array, its size with the
            // false claim, and its version.
            w.Reference(5); w.Int32(ClaimedItems); w.Int32(0);
            // The gallery's second list holds ints and needs its own class record; the shop's is
            // another string list and borrows the description given with object 3.
            if (gallery) w.SystemClass(4, SaveSchema.Int32ListClass, SaveSchema.Int32ListMembers);
            else w.SameClassAs(4, 3);
            // The second list is honest: size 0, with an empty array as object 6.
            w.Reference(6); w.Int32(0); w.Int32(0);
            w.StringArrayHeader(5, ClaimedItems);
            // Must come straight after the array header, because a reader takes the records that
            // follow it as the array's items.
            items(w, stream);
            // The empty array has to match the second list's item type, int for the gallery and
            // string for the shop.
            if (gallery) w.Int32Array(6, []);
            else w.StringArrayHeader(6, 0);
            // In the case that holds a single item, the reader meets this end mark where the
            // second item should be.
            w.End();
        }
        // Read after the writer is disposed; MemoryStream.ToArray works even on a closed stream.
        return stream.ToArray();
    }
}
