// Small named values (int, float, string) kept in one JSON file in the data folder. Flush writes a
// temporary file beside it and moves it over the old one, so a crash never leaves half a file.
// A file that cannot be read is moved aside, logged as a warning and read as empty; an entry that
// cannot be read is dropped and logged, the others are kept; a name written twice keeps its last
// value. Either way a copy of the file as it was is kept beside it before it is rewritten. The file is read when the store is
// made; its JSON is parsed on a worker thread while the game goes on starting, and the first use
// of the store takes the result (and does what a bad file calls for) on the caller's thread.
using System.Globalization;
using System.Text.Json;

namespace Engine;

public sealed class StoredSettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>Far above any real settings file; a larger one is not read.</summary>
    public const int MaxBytes = 1 << 20;

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly LogHub log;
    private bool dirty;
    private bool failing;
    private Job<Parsed>? parsing;

    public StoredSettingsStore(string path, LogHub log)
    {
        FilePath = path;
        this.log = log;
        if (Read() is { } bytes) parsing = Job<Parsed>.Start(() => Parse(bytes));
    }

    public string FilePath { get; }

    public bool HasKey(string key) => Loaded().ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Loaded().TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => Loaded().TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => Loaded().TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>The values, once the file read at the start is parsed and taken in.</summary>
    private Dictionary<string, object> Loaded()
    {
        if (parsing is { } job)
        {
            parsing = null;
            TakeIn(job.Value);
        }
        return values;
    }

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void DeleteKey(string key) { if (Loaded().Remove(key)) dirty = true; }

    public void DeleteAll() { Loaded().Clear(); dirty = true; }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var values = Loaded();
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>Writes the values to disk if anything changed; failures are logged (once until a write succeeds), never thrown.</summary>
    public void Flush()
    {
        Loaded();
        if (!dirty) return;
        try
        {
            DataFile.Replace(FilePath, values, static (stream, values) => WriteJson(stream, values));
            dirty = false;
            failing = false;
        }
        catch (Exception e)
        {
            if (failing) return;
            failing = true;
            log.ExceptionLine($"Stored settings could not be written to '{FilePath}' ({e.Message}); they are kept in memory and written at the next flush that can.");
        }
    }

    private static void WriteJson(Stream stream, Dictionary<string, object> values)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            json.WriteStartObject(key);
            switch (value)
            {
                case int i: json.WriteString("type", "int"); json.WriteNumber("value", i); break;
                case float f: json.WriteString("type", "float"); json.WriteString("value", f.ToString("R", CultureInfo.InvariantCulture)); break;
                case string s: json.WriteString("type", "string"); json.WriteString("value", s); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    /// <summary>What the file held: its entries, the names of those that could not be read and of those found more than once, or why none could.</summary>
    private sealed record Parsed(Dictionary<string, object> Values, List<string>? Dropped, List<string>? Repeated, string? Failure);

    // A file that cannot be read as a whole is moved aside and the settings start empty; an entry
    // that cannot be read is dropped alone, and the others are kept.
    private byte[]? Read()
    {
        if (DataFile.Inspect(FilePath) == DataFileKind.Missing) return null;
        try { return DataFile.ReadAll(FilePath, MaxBytes); }
        catch (Exception e)
        {
            log.Warning(UnreadableFile.MoveAside(FilePath, e.Message, "every stored setting starts afresh"));
            return null;
        }
    }

    private static Parsed Parse(byte[] bytes)
    {
        var found = new Dictionary<string, object>(StringComparer.Ordinal);
        List<string>? dropped = null, repeated = null;
        HashSet<string>? seen = null;
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return new(found, null, null, "it holds no JSON object");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (!(seen ??= new(StringComparer.Ordinal)).Add(entry.Name) && !(repeated ??= new()).Contains(entry.Name)) repeated.Add(entry.Name);
                if (Parse(entry.Value) is { } value) found[entry.Name] = value;
                else (dropped ??= new()).Add(entry.Name);
            }
        }
        catch (Exception e) { return new(found, null, null, e.Message); }
        return new(found, dropped, repeated, null);
    }

    private void TakeIn(Parsed parsed)
    {
        if (parsed.Failure is { } failure)
        {
            log.Warning(UnreadableFile.MoveAside(FilePath, failure, "every stored setting starts afresh"));
            return;
        }
        foreach (var (key, value) in parsed.Values) values[key] = value;
        if (parsed.Dropped is null && parsed.Repeated is null) return;
        if (values.Count == 0)
        {
            log.Warning(UnreadableFile.MoveAside(FilePath, "it holds no entry this version can read", "every stored setting starts afresh"));
            return;
        }
        // The next flush writes the file without the dropped entries and with each name once; a copy keeps it as it was.
        dirty = true;
        var what = parsed.Dropped is { } dropped ? $"dropped '{string.Join("', '", dropped)}' (not an int, float or string entry of this version)" : null;
        if (parsed.Repeated is { } repeated)
            what = (what is null ? "" : what + ", ") + $"found '{string.Join("', '", repeated)}' more than once (the last one that can be read is kept)";
        log.Warning($"Stored settings in '{FilePath}' {what} and kept the others; {UnreadableFile.CopyAside(FilePath)}");
    }

    private static object? Parse(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value)) return null;
        return type.GetString() switch
        {
            "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i) => i,
            "float" when value.ValueKind == JsonValueKind.String && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) => f,
            "string" when value.ValueKind == JsonValueKind.String => value.GetString()!,
            _ => null,
        };
    }
}
