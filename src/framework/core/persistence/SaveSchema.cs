// What a save file holds: one record class of the framework library with a fixed list of members.
// The writer lays the file out from it and the reader accepts nothing else.

/// <summary>The member types a save record may have; the lists are the standard library's generic lists.</summary>
internal enum SaveMemberKind { Int32, Int64, String, StringList, Int32List }

internal readonly record struct SaveMember(string Name, SaveMemberKind Kind);

internal sealed class SaveSchema
{
    /// <summary>The framework library's full display name, as the library record must name it.</summary>
    public const string LibraryName = "Tavix, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    // The reference writer names the element types by the assembly they were forwarded from, so other
    // programs resolve these lists whatever runtime wrote them.
    public const string StringListClass = "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    public const string Int32ListClass = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    public static readonly NrbfMember[] StringListMembers =
    [
        new("_items", NrbfBinaryType.StringArray),
        new("_size", NrbfBinaryType.Primitive, NrbfRecordWriter.PrimitiveInt32),
        new("_version", NrbfBinaryType.Primitive, NrbfRecordWriter.PrimitiveInt32),
    ];

    public static readonly NrbfMember[] Int32ListMembers =
    [
        new("_items", NrbfBinaryType.PrimitiveArray, NrbfRecordWriter.PrimitiveInt32),
        new("_size", NrbfBinaryType.Primitive, NrbfRecordWriter.PrimitiveInt32),
        new("_version", NrbfBinaryType.Primitive, NrbfRecordWriter.PrimitiveInt32),
    ];

    public SaveSchema(string className, params SaveMember[] members)
    {
        ClassName = className;
        Members = members;
        Declared = Array.ConvertAll(members, Declare);
    }

    /// <summary>The record type's full name: namespace, enclosing type, '+', nested type.</summary>
    public string ClassName { get; }
    public IReadOnlyList<SaveMember> Members { get; }
    public NrbfMember[] Declared { get; }

    private static NrbfMember Declare(SaveMember m) => m.Kind switch
    {
        SaveMemberKind.Int32 => new(m.Name, NrbfBinaryType.Primitive, NrbfRecordWriter.PrimitiveInt32),
        SaveMemberKind.Int64 => new(m.Name, NrbfBinaryType.Primitive, NrbfRecordWriter.PrimitiveInt64),
        SaveMemberKind.String => new(m.Name, NrbfBinaryType.String),
        SaveMemberKind.StringList => new(m.Name, NrbfBinaryType.SystemClass, StringListClass),
        SaveMemberKind.Int32List => new(m.Name, NrbfBinaryType.SystemClass, Int32ListClass),
        _ => throw new ArgumentOutOfRangeException(nameof(m), m.Kind, null),
    };
}

/// <summary>A record that lives in a save file: its schema, how to read it and how to write it.</summary>
internal interface ISaveRecord<TSelf> where TSelf : class, ISaveRecord<TSelf>
{
    static abstract SaveSchema Schema { get; }
    static abstract TSelf Read(SaveRecordReader reader);
    /// <summary>Writes every member, in schema order.</summary>
    void Write(SaveRecordWriter writer);
}
