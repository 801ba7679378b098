// Remote settings, always read with the caller's default. Values may arrive as bools, ints,
// floats or text, so each getter converts what it finds; numbers are parsed in the invariant culture.
using System.Globalization;

namespace TavixNamespace;

public partial class AnalyticsModule
{
    public string GetRemoteStringValue(string key, string defaultValue)
    {
        if (!TryGetRemote(key, out var value)) return defaultValue;
        return Convert.ToString(value, remoteDataParser) ?? defaultValue;
    }

    public int GetRemoteIntValue(string key, int defaultValue)
    {
        if (!TryGetRemote(key, out var value)) return defaultValue;
        switch (value)
        {
            case int i: return i;
            case float f: return RoundToInt(f);
        }
        string text = Convert.ToString(value, remoteDataParser) ?? "";
        if (int.TryParse(text, NumberStyles.Integer, remoteDataParser, out int parsed)) return parsed;
        if (float.TryParse(text, NumberStyles.Float, remoteDataParser, out float number)) return RoundToInt(number);
        return defaultValue;
    }

    public float GetRemoteFloatValue(string key, float defaultValue)
    {
        if (!TryGetRemote(key, out var value)) return defaultValue;
        switch (value)
        {
            case int i: return i;
            case float f: return f;
        }
        string text = Convert.ToString(value, remoteDataParser) ?? "";
        return float.TryParse(text, NumberStyles.Float, remoteDataParser, out float number) ? number : defaultValue;
    }

    // Unlike the number getters, text that reads as neither true nor 1 gives false, not the default.
    public bool GetRemoteBoolValue(string key, bool defaultValue)
    {
        if (!TryGetRemote(key, out var value)) return defaultValue;
        switch (value)
        {
            case bool b: return b;
            case int i: return i != 0;
            case float f: return f != 0;
        }
        string text = Convert.ToString(value, remoteDataParser) ?? "";
        return string.Equals(text, "true", StringComparison.OrdinalIgnoreCase) || text == "1";
    }

    /// <summary>Provider entry: stores one received value (a bool, int, float or anything with a text form).</summary>
    internal void StoreRemoteValue(string key, object? value) => remoteData[key] = value;

    private bool TryGetRemote(string key, out object value)
    {
        if (remoteData.TryGetValue(key, out var found) && found is not null)
        {
            value = found;
            return true;
        }
        value = null!;
        return false;
    }

    private static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
