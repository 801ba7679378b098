// The checks that stand between a decoded file and our records. A file passes only when it holds
// exactly the expected class of the framework library with the expected members, and its lists
// are the standard library's lists of the expected element type. Every refusal throws, so the
// caller treats the file as unreadable.
using System.Formats.Nrbf;
using System.Runtime.Serialization;

internal static class SaveSchemaChecks
{
    /// <summary>No list of a real save comes near this many items.</summary>
    private const int MaxItems = SaveFile.MaxBytes;

    public static void CheckRecord(ClassRecord record, SaveSchema schema)
    {
        if (record.TypeName.FullName != schema.ClassName)
            throw Refuse($"holds a {record.TypeName.FullName}, not a {schema.ClassName}");
        var library = record.TypeName.AssemblyName?.FullName;
        if (library != SaveSchema.LibraryName)
            throw Refuse($"names the library '{library}', not '{SaveSchema.LibraryName}'");
        if (record.MemberNames.Count() != schema.Members.Count)
            throw Refuse($"has {record.MemberNames.Count()} members where {schema.ClassName} has {schema.Members.Count}");
        foreach (var member in schema.Members)
        {
            if (!record.HasMember(member.Name)) throw Refuse($"lacks the member '{member.Name}'");
        }
    }

    /// <summary>The first <c>_size</c> items of a list record.</summary>
    public static List<string> StringList(ClassRecord? list, string member)
    {
        var items = Items<string>(list, member, typeof(List<string>), out int size);
        var result = new List<string>(size);
        for (int i = 0; i < size; i++) result.Add(items[i] ?? throw Refuse($"has a null entry in '{member}'"));
        return result;
    }

    public static List<int> Int32List(ClassRecord? list, string member)
    {
        var items = Items<int>(list, member, typeof(List<int>), out int size);
        var result = new List<int>(size);
        result.AddRange(new ReadOnlySpan<int>(items, 0, size));
        return result;
    }

    private static T?[] Items<T>(ClassRecord? list, string member, Type listType, out int size)
    {
        if (list is null) throw Refuse($"has no list in '{member}'");
        if (!list.TypeNameMatches(listType)) throw Refuse($"holds a {list.TypeName.FullName} in '{member}'");
        size = list.GetInt32("_size");
        if (list.GetArrayRecord("_items") is not SZArrayRecord<T> array)
            throw Refuse($"holds no array of {typeof(T).Name} in '{member}'");
        // Checked before anything is allocated: a few bytes can claim billions of items.
        if (array.Length > MaxItems || size < 0 || size > array.Length)
            throw Refuse($"claims {size} of {array.Length} items in '{member}'");
        return array.GetArray(allowNulls: true)!;
    }

    private static SerializationException Refuse(string what) => new($"The save file {what}.");
}
