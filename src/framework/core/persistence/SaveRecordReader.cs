// Reads one save record from the bytes of a file with the safe decoder: nothing the file names is
// ever loaded or created; only the schema's members are read, each with its own type. Files in
// exactly our writer's layout are read by SaveLayoutReader instead, into the same record.
using System.Formats.Nrbf;

internal sealed class SaveRecordReader
{
    private readonly ClassRecord? record;
    private readonly SaveSchema? schema;
    private readonly SaveValue[]? values;

    private SaveRecordReader(ClassRecord record) => this.record = record;

    private SaveRecordReader(SaveSchema schema, SaveValue[] values)
    {
        this.schema = schema;
        this.values = values;
    }

    /// <summary>Reads a whole file; throws when it is not a well-formed record of <typeparamref name="T"/>.</summary>
    public static T Read<T>(byte[] bytes) where T : class, ISaveRecord<T> => ReadLayout<T>(bytes) ?? Decode<T>(bytes);

    /// <summary>The record when the file has exactly our writer's layout; null for any other file.</summary>
    public static T? ReadLayout<T>(byte[] bytes) where T : class, ISaveRecord<T> =>
        SaveLayoutReader.TryParse<T>(bytes) is { } values ? T.Read(new SaveRecordReader(T.Schema, values)) : null;

    /// <summary>Decodes a whole file, whatever its layout; throws when it is not a well-formed record of <typeparamref name="T"/>.</summary>
    public static T Decode<T>(byte[] bytes) where T : class, ISaveRecord<T>
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var record = NrbfDecoder.DecodeClassRecord(stream);
        SaveSchemaChecks.CheckRecord(record, T.Schema);
        return T.Read(new SaveRecordReader(record));
    }

    public int Int32(string member) => record?.GetInt32(member) ?? (int)Value(member, SaveMemberKind.Int32).Number;
    public long Int64(string member) => record?.GetInt64(member) ?? Value(member, SaveMemberKind.Int64).Number;
    public string? String(string member) => record is null ? (string?)Value(member, SaveMemberKind.String).Reference : record.GetString(member);
    public List<string> StringList(string member) => record is null
        ? (List<string>)Value(member, SaveMemberKind.StringList).Reference!
        : SaveSchemaChecks.StringList(record.GetClassRecord(member), member);
    public List<int> Int32List(string member) => record is null
        ? (List<int>)Value(member, SaveMemberKind.Int32List).Reference!
        : SaveSchemaChecks.Int32List(record.GetClassRecord(member), member);

    private SaveValue Value(string member, SaveMemberKind kind)
    {
        for (int i = 0; i < schema!.Members.Count; i++)
        {
            if (schema.Members[i].Name == member)
                return schema.Members[i].Kind == kind ? values![i] : throw new InvalidOperationException($"{schema.ClassName} reads '{member}' as a {kind}, which its schema does not.");
        }
        throw new InvalidOperationException($"{schema.ClassName} reads '{member}', which its schema lacks.");
    }
}
