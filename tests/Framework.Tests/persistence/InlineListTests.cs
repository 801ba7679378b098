// Other writers of the format may place the list objects and their strings inline, where the
// reference writer refers to records further on; both layouts describe the same record.
using TavixNamespace;

namespace Framework.Tests.Persistence;

public class InlineListTests
{
    [Fact]
    public void ListsWrittenInlineAreRead()
    {
        var stream = new MemoryStream();
        using (var w = new NrbfRecordWriter(stream))
        {
            var schema = ShopModule.SaveData.Schema;
            w.Header(1);
            w.Library(2, SaveSchema.LibraryName);
            w.Class(1, schema.ClassName, schema.Declared, 2);
            w.Int64(77);
            w.SystemClass(3, SaveSchema.StringListClass, SaveSchema.StringListMembers); // unlockedItems, inline
            w.StringArrayHeader(4, 2);                                                  // its items, inline
            w.String(5, "hat-none");
            w.String(6, "hat-crown");
            w.Int32(2);
            w.Int32(9);
            w.SameClassAs(7, 3);                                                        // equippedItems, inline
            w.Reference(8);                                                             // its items, further on
            w.Int32(1);
            w.Int32(0);
            w.Reference(6);                                                             // nextFreeUnlock: a string met before
            w.Int32(3);
            w.StringArrayHeader(8, 1);
            w.Reference(6);
            w.End();
        }

        var shop = SaveRecordReader.Read<ShopModule.SaveData>(stream.ToArray());

        Assert.Equal("coins=77 unlocked=[hat-none|hat-crown] equipped=[hat-crown] next=hat-crown progress=3", ReferenceFormatter.Describe(shop));
    }
}
