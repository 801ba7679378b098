// Lays out one save record the way the reference writer does: header, library, the record's class
// with its members inline, then the lists it refers to, then their item arrays, then the end.
// Object ids are handed out in the order objects are met, so a record whose lists are full to
// capacity comes out byte for byte as the reference writer would write it.

internal sealed class SaveRecordWriter
{
    private const int RootId = 1;
    private const int LibraryId = 2;

    private readonly NrbfRecordWriter output;
    private readonly SaveSchema schema;
    private readonly List<ListMember> lists = new(4);

    // A class, not a tuple: a list of tuples holding an enum is code the runtime compiles at start.
    private sealed record ListMember(int Id, SaveMemberKind Kind, object Items);
    private int nextId = LibraryId + 1;
    private int member;

    private SaveRecordWriter(NrbfRecordWriter output, SaveSchema schema)
    {
        this.output = output;
        this.schema = schema;
    }

    public static void Write<T>(Stream stream, T record) where T : class, ISaveRecord<T>
    {
        using var output = new NrbfRecordWriter(stream);
        var writer = new SaveRecordWriter(output, T.Schema);
        output.Header(RootId);
        output.Library(LibraryId, SaveSchema.LibraryName);
        output.Class(RootId, T.Schema.ClassName, T.Schema.Declared, LibraryId);
        record.Write(writer);
        writer.Finish();
    }

    public static byte[] ToBytes<T>(T record) where T : class, ISaveRecord<T>
    {
        using var buffer = new MemoryStream(512);
        Write(buffer, record);
        return buffer.ToArray();
    }

    public void Int32(int value)
    {
        Next(SaveMemberKind.Int32);
        output.Int32(value);
    }

    public void Int64(long value)
    {
        Next(SaveMemberKind.Int64);
        output.Int64(value);
    }

    public void String(string? value)
    {
        Next(SaveMemberKind.String);
        if (value is null) output.Null();
        else output.String(nextId++, value);
    }

    public void StringList(List<string> items) => List(SaveMemberKind.StringList, items);

    public void Int32List(List<int> items) => List(SaveMemberKind.Int32List, items);

    private void List(SaveMemberKind kind, object items)
    {
        Next(kind);
        int id = nextId++;
        lists.Add(new ListMember(id, kind, items));
        output.Reference(id);
    }

    private void Next(SaveMemberKind kind)
    {
        if (member >= schema.Members.Count || schema.Members[member].Kind != kind)
            throw new InvalidOperationException($"{schema.ClassName} writes a {kind} where its schema has no such member.");
        member++;
    }

    private void Finish()
    {
        if (member != schema.Members.Count)
            throw new InvalidOperationException($"{schema.ClassName} wrote {member} of its {schema.Members.Count} members.");

        Span<int> arrayIds = stackalloc int[lists.Count];
        int firstStringList = 0, firstInt32List = 0;
        for (int i = 0; i < lists.Count; i++)
        {
            var (id, kind, items) = lists[i];
            ref int first = ref kind == SaveMemberKind.StringList ? ref firstStringList : ref firstInt32List;
            if (first != 0) output.SameClassAs(id, first);
            else if (kind == SaveMemberKind.StringList) output.SystemClass(id, SaveSchema.StringListClass, SaveSchema.StringListMembers);
            else output.SystemClass(id, SaveSchema.Int32ListClass, SaveSchema.Int32ListMembers);
            if (first == 0) first = id;

            arrayIds[i] = nextId++;
            output.Reference(arrayIds[i]);
            output.Int32(items is List<string> s ? s.Count : ((List<int>)items).Count);
            output.Int32(0); // _version: only guards enumeration in a running program
        }

        for (int i = 0; i < lists.Count; i++)
        {
            if (lists[i].Items is List<int> numbers)
            {
                output.Int32Array(arrayIds[i], System.Runtime.InteropServices.CollectionsMarshal.AsSpan(numbers));
                continue;
            }
            var strings = (List<string>)lists[i].Items;
            output.StringArrayHeader(arrayIds[i], strings.Count);
            foreach (var s in strings)
                output.String(nextId++, s ?? throw new InvalidOperationException($"{schema.ClassName} holds a null entry in a list of IDs."));
        }
        output.End();
    }
}
