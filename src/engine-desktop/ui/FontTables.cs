// The table directory of a TrueType or OpenType font file (of a collection, its first font,
// as the rasteriser takes it): where each named table lies.
namespace Engine.Desktop;

internal sealed class FontTables
{
    private readonly byte[] file;
    private readonly int directory;

    public FontTables(byte[] file)
    {
        this.file = file;
        ReadOnlySpan<byte> s = file;
        // A collection starts with "ttcf" and lists where each font's directory begins.
        directory = FontMetrics.U32(s, 0) == 0x74746366 ? (int)FontMetrics.U32(s, 12) : 0;
    }

    /// <summary>The bytes of the table named <paramref name="tag"/>; throws when the font has none.</summary>
    public ReadOnlySpan<byte> Find(string tag)
    {
        var table = TryFind(tag);
        return table.IsEmpty ? throw new InvalidDataException($"The font has no '{tag}' table.") : table;
    }

    /// <summary>The bytes of the table named <paramref name="tag"/>, empty when the font has none.</summary>
    public ReadOnlySpan<byte> TryFind(string tag)
    {
        ReadOnlySpan<byte> s = file;
        int count = FontMetrics.U16(s, directory + 4);
        for (int i = 0; i < count; i++)
        {
            int record = directory + 12 + 16 * i;
            var name = s.Slice(record, 4);
            if (name[0] != tag[0] || name[1] != tag[1] || name[2] != tag[2] || name[3] != tag[3]) continue;
            long offset = FontMetrics.U32(s, record + 8), length = FontMetrics.U32(s, record + 12);
            if (offset + length > file.Length) throw new InvalidDataException($"The font's '{tag}' table runs past the end of the file.");
            return s.Slice((int)offset, (int)length);
        }
        return default;
    }
}
