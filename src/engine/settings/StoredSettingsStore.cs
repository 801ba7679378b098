// Small named values (int, float, string) kept in one JSON file in the data folder. Flush writes a
// temporary file beside it and moves it over the old one, so a crash never leaves half a file.
// A file that cannot be read is logged as a warning and read as empty.
using System.Globalization;
using System.Text.Json;

namespace Engine;

public sealed class StoredSettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly LogHub log;
    private bool dirty;

    public StoredSettingsStore(string path, LogHub log)
    {
        FilePath = path;
        this.log = log;
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public void DeleteKey(string key) { if (values.Remove(key)) dirty = true; }

    public void DeleteAll() { values.Clear(); dirty = true; }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>Writes the values to disk if anything changed; failures are logged, never thrown.</summary>
    public void Flush()
    {
        if (!dirty) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var temp = FilePath + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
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
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Exception(e, "Stored settings");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var type = entry.Value.GetProperty("type").GetString();
                var value = entry.Value.GetProperty("value");
                object parsed = type switch
                {
                    "int" => value.GetInt32(),
                    "float" => float.Parse(value.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture),
                    "string" => value.GetString()!,
                    _ => throw new FormatException($"Unknown setting type '{type}'."),
                };
                values[entry.Name] = parsed;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException or OverflowException)
        {
            values.Clear();
            log.Warning($"Stored settings at '{FilePath}' could not be read and start empty: {e.Message}");
        }
    }
}
