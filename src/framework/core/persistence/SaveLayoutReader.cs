// A fast path for the files our own writer makes. The safe decoder alone takes as long to decode a
// save as the reference formatter takes for a whole load: it is general, so it parses every type
// name and keeps every record in a map by id. Our writer always lays a record out the same way
// (see SaveRecordWriter), so those files are matched here byte by byte against that one layout:
// the fixed records are compared with bytes our writer makes from the schema, every record type,
// id, length and count is checked, and every length is checked against the bytes left before
// anything is allocated. Nothing is looked up or created by name. Any deviation at all, including
// the reference writer's spare list capacity or shared strings, makes TryParse return null and the
// caller hands the file to the decoder, which stays the authority on what a file means and on why
// it is refused; so this path can only ever read a file faster, never read one differently.
using System.Buffers.Binary;
using System.Text;
using System.Text.Unicode;

/// <summary>One member's value in our layout: a number, or a string or list.</summary>
internal readonly record struct SaveValue(long Number, object? Reference);

internal ref struct SaveLayoutReader
{
    private const byte ClassWithId = 1, SystemClassWithMembersAndTypes = 4, BinaryObjectString = 6;
    private const byte MemberReference = 9, ObjectNull = 10, MessageEnd = 11, ArraySinglePrimitive = 15, ArraySingleString = 17;
    /// <summary>The fewest bytes a string item takes: record type, id, a zero length.</summary>
    private const int MinStringItemBytes = 6;

    private readonly ReadOnlySpan<byte> bytes;
    private int at;
    private int nextId;

    private SaveLayoutReader(ReadOnlySpan<byte> bytes) => this.bytes = bytes;

    /// <summary>The members, in schema order, when the file has exactly our writer's layout; else null.</summary>
    public static SaveValue[]? TryParse<T>(byte[] file) where T : class, ISaveRecord<T>
    {
        if (file.Length > SaveFile.MaxBytes || !file.AsSpan().StartsWith(Layout<T>.Start)) return null;
        // The writer numbers the record 1 and the library 2, then every object as it is met.
        var reader = new SaveLayoutReader(file) { at = Layout<T>.Start.Length, nextId = 3 };
        return reader.Parse(T.Schema.Members);
    }

    private SaveValue[]? Parse(IReadOnlyList<SaveMember> members)
    {
        var result = new SaveValue[members.Count];
        Span<int> listIds = stackalloc int[members.Count], arrayIds = stackalloc int[members.Count], sizes = stackalloc int[members.Count];
        // The record's members inline, in schema order. A guard consumes bytes only when it matches,
        // so a string member that is not null is tried as a string object next.
        for (int i = 0; i < members.Count; i++)
        {
            switch (members[i].Kind)
            {
                case SaveMemberKind.Int32 when Int32(out int number): result[i] = new(number, null); break;
                case SaveMemberKind.Int64 when Int64(out long number): result[i] = new(number, null); break;
                case SaveMemberKind.String when Byte(ObjectNull): break;
                case SaveMemberKind.String when Byte(BinaryObjectString) && NextId() && String(out string? text): result[i] = new(0, text); break;
                case SaveMemberKind.StringList or SaveMemberKind.Int32List when Byte(MemberReference) && Int32(out listIds[i]) && listIds[i] == nextId++: break;
                default: return null;
            }
        }

        // The list objects, in member order: the first of each kind describes its class, later ones refer to it.
        int firstStrings = 0, firstNumbers = 0;
        for (int i = 0; i < members.Count; i++)
        {
            var kind = members[i].Kind;
            if (kind is not (SaveMemberKind.StringList or SaveMemberKind.Int32List)) continue;
            ref int first = ref kind == SaveMemberKind.StringList ? ref firstStrings : ref firstNumbers;
            bool described = first == 0
                ? Byte(SystemClassWithMembersAndTypes) && Expect(listIds[i]) && Bytes(kind == SaveMemberKind.StringList ? Lists.StringClass : Lists.Int32Class)
                : Byte(ClassWithId) && Expect(listIds[i]) && Expect(first);
            if (first == 0) first = listIds[i];
            arrayIds[i] = nextId;
            // _items refers to its array, _size is its length (our lists are full), _version is 0.
            if (!described || !Byte(MemberReference) || !NextId() || !Int32(out sizes[i]) || sizes[i] < 0 || !Expect(0)) return null;
        }

        // The item arrays, in member order, each as long as its list says.
        for (int i = 0; i < members.Count; i++)
        {
            var kind = members[i].Kind;
            if (kind is not (SaveMemberKind.StringList or SaveMemberKind.Int32List)) continue;
            int size = sizes[i];
            if (kind == SaveMemberKind.Int32List)
            {
                if (!Byte(ArraySinglePrimitive) || !Expect(arrayIds[i]) || !Expect(size) || !Byte(NrbfRecordWriter.PrimitiveInt32)
                    || size > (bytes.Length - at) / sizeof(int)) return null;
                var numbers = new List<int>(size);
                for (int k = 0; k < size; k++, at += sizeof(int)) numbers.Add(BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]));
                result[i] = new(0, numbers);
                continue;
            }
            if (!Byte(ArraySingleString) || !Expect(arrayIds[i]) || !Expect(size) || size > (bytes.Length - at) / MinStringItemBytes) return null;
            var strings = new List<string>(size);
            for (int k = 0; k < size; k++)
            {
                if (!Byte(BinaryObjectString) || !NextId() || !String(out string? text)) return null;
                strings.Add(text);
            }
            result[i] = new(0, strings);
        }

        return Byte(MessageEnd) && at == bytes.Length ? result : null;
    }

    private bool Byte(byte expected)
    {
        if (at >= bytes.Length || bytes[at] != expected) return false;
        at++;
        return true;
    }

    private bool Bytes(ReadOnlySpan<byte> expected)
    {
        if (!bytes[at..].StartsWith(expected)) return false;
        at += expected.Length;
        return true;
    }

    private bool Int32(out int value)
    {
        value = 0;
        if (at > bytes.Length - sizeof(int)) return false;
        value = BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
        at += sizeof(int);
        return true;
    }

    private bool Int64(out long value)
    {
        value = 0;
        if (at > bytes.Length - sizeof(long)) return false;
        value = BinaryPrimitives.ReadInt64LittleEndian(bytes[at..]);
        at += sizeof(long);
        return true;
    }

    private bool Expect(int expected) => Int32(out int value) && value == expected;

    /// <summary>Object ids come in the order our writer hands them out.</summary>
    private bool NextId() => Expect(nextId++);

    /// <summary>A 7-bit length in its shortest form, then that many bytes of well-formed UTF-8.</summary>
    private bool String([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        text = null;
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (at >= bytes.Length || shift > 28) return false;
            byte b = bytes[at++];
            if (shift == 28 && b > 0x07) return false; // beyond int.MaxValue
            length |= (b & 0x7F) << shift;
            if (b < 0x80)
            {
                if (b == 0 && shift > 0) return false; // not the shortest form
                break;
            }
        }
        if (length > bytes.Length - at || !Utf8.IsValid(bytes.Slice(at, length))) return false;
        text = Encoding.UTF8.GetString(bytes.Slice(at, length));
        at += length;
        return true;
    }

    /// <summary>What every file of <typeparamref name="T"/> starts with: header, library, the record's class.</summary>
    private static class Layout<T> where T : class, ISaveRecord<T>
    {
        public static readonly byte[] Start = Written(w =>
        {
            w.Header(1);
            w.Library(2, SaveSchema.LibraryName);
            w.Class(1, T.Schema.ClassName, T.Schema.Declared, 2);
        });
    }

    /// <summary>The class descriptions of our two list types, after their record type and id.</summary>
    private static class Lists
    {
        public static readonly byte[] StringClass = Written(w => w.SystemClass(0, SaveSchema.StringListClass, SaveSchema.StringListMembers))[5..];
        public static readonly byte[] Int32Class = Written(w => w.SystemClass(0, SaveSchema.Int32ListClass, SaveSchema.Int32ListMembers))[5..];
    }

    private static byte[] Written(Action<NrbfRecordWriter> write)
    {
        var buffer = new MemoryStream();
        using (var writer = new NrbfRecordWriter(buffer)) write(writer);
        return buffer.ToArray();
    }
}
