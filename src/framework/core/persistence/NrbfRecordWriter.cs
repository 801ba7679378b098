// The records of the binary serialization format (NRBF) that the save files are made of, written
// one at a time. Integers are little-endian; a string is its UTF-8 byte count as a 7-bit varint
// followed by the bytes, which is exactly what BinaryWriter produces.
using System.Text;

/// <summary>How a member's value is stored, as the class record declares it.</summary>
internal enum NrbfBinaryType : byte { Primitive = 0, String = 1, SystemClass = 3, StringArray = 6, PrimitiveArray = 7 }

/// <summary>One declared member of a class record; <see cref="Extra"/> is the primitive type code or the system class name.</summary>
internal readonly record struct NrbfMember(string Name, NrbfBinaryType Type, object? Extra = null);

internal sealed class NrbfRecordWriter(Stream stream) : IDisposable
{
    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveInt64 = 9;

    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArraySingleString = 17;

    private readonly BinaryWriter output = new(stream, new UTF8Encoding(false, throwOnInvalidBytes: true), leaveOpen: true);

    public void Header(int rootId)
    {
        output.Write(SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1); // header id: unused by every reader
        output.Write(1);  // major version
        output.Write(0);  // minor version
    }

    public void Library(int id, string name)
    {
        output.Write(BinaryLibrary);
        output.Write(id);
        output.Write(name);
    }

    public void Class(int id, string name, ReadOnlySpan<NrbfMember> members, int libraryId)
    {
        output.Write(ClassWithMembersAndTypes);
        ClassBody(id, name, members);
        output.Write(libraryId);
    }

    /// <summary>A class of the standard library: no library record, its assembly is implied.</summary>
    public void SystemClass(int id, string name, ReadOnlySpan<NrbfMember> members)
    {
        output.Write(SystemClassWithMembersAndTypes);
        ClassBody(id, name, members);
    }

    /// <summary>Another object of a class already described by the record <paramref name="metadataId"/>.</summary>
    public void SameClassAs(int id, int metadataId)
    {
        output.Write(ClassWithId);
        output.Write(id);
        output.Write(metadataId);
    }

    public void Reference(int id)
    {
        output.Write(MemberReference);
        output.Write(id);
    }

    public void String(int id, string value)
    {
        output.Write(BinaryObjectString);
        output.Write(id);
        output.Write(value);
    }

    public void Null() => output.Write(ObjectNull);

    public void StringArrayHeader(int id, int length)
    {
        output.Write(ArraySingleString);
        output.Write(id);
        output.Write(length);
    }

    public void Int32Array(int id, ReadOnlySpan<int> values)
    {
        output.Write(ArraySinglePrimitive);
        output.Write(id);
        output.Write(values.Length);
        output.Write(PrimitiveInt32);
        foreach (int v in values) output.Write(v);
    }

    public void Int32(int value) => output.Write(value);
    public void Int64(long value) => output.Write(value);

    public void End() => output.Write(MessageEnd);

    public void Dispose() => output.Dispose();

    private void ClassBody(int id, string name, ReadOnlySpan<NrbfMember> members)
    {
        output.Write(id);
        output.Write(name);
        output.Write(members.Length);
        foreach (var m in members) output.Write(m.Name);
        foreach (var m in members) output.Write((byte)m.Type);
        foreach (var m in members)
        {
            switch (m.Extra)
            {
                case byte primitive: output.Write(primitive); break;
                case string className: output.Write(className); break;
            }
        }
    }
}
