// Reads one save record from the bytes of a file with the safe decoder: nothing the file names is
// ever loaded or created; only the schema's members are read, each with its own type.
using System.Formats.Nrbf;

internal sealed class SaveRecordReader
{
    private readonly ClassRecord record;

    private SaveRecordReader(ClassRecord record) => this.record = record;

    /// <summary>Decodes a whole file; throws when it is not a well-formed record of <typeparamref name="T"/>.</summary>
    public static T Read<T>(byte[] bytes) where T : class, ISaveRecord<T>
    {
        using var stream = new MemoryStream(bytes, writable: false);
        var record = NrbfDecoder.DecodeClassRecord(stream);
        SaveSchemaChecks.CheckRecord(record, T.Schema);
        return T.Read(new SaveRecordReader(record));
    }

    public int Int32(string member) => record.GetInt32(member);
    public long Int64(string member) => record.GetInt64(member);
    public string? String(string member) => record.GetString(member);
    public List<string> StringList(string member) => SaveSchemaChecks.StringList(record.GetClassRecord(member), member);
    public List<int> Int32List(string member) => SaveSchemaChecks.Int32List(record.GetClassRecord(member), member);
}
