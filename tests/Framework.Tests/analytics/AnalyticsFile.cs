/*
 * Parses the analytics event file under a data directory, one JSON document per line, so that
 * tests can check what was sent; DesignNames filters what Events returns.
 */
using System.Text.Json;
using Engine;

namespace Framework.Tests;

/// <summary>Reads the analytics SDK's event lines back.</summary>
public static class AnalyticsFile
{
    public static List<JsonElement> Events(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, AnalyticsSdk.FOLDER, AnalyticsSdk.FILE_NAME);
        var events = new List<JsonElement>();
        // A missing file reads as an empty list, not as an error.
        if (!File.Exists(path)) return events;
        // A line that is not whole JSON throws here and so fails the calling test.
        foreach (var line in File.ReadAllLines(path))
            events.Add(JsonDocument.Parse(line).RootElement.Clone());
        return events;
    }

    public static List<string> DesignNames(string dataDirectory)
    {
        var names = new List<string>();
        foreach (var e in Events(dataDirectory))
            if (e.GetProperty("kind").GetString() == "design") names.Add(e.GetProperty("texts")[0].GetString()!);
        return names;
    }
}
