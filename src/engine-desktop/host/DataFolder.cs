namespace Engine.Desktop;

internal static class DataFolder
{
    /// <summary>Null when the folder exists (or was made) and takes a file; else one line saying why not.</summary>
    public static string? CheckWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the data folder '{folder}' is not writable ({e.Message}); pick another with --data-dir DIR.";
        }
    }
}
