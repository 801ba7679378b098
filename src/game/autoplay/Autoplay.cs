// Wires the self-playing driver into a launch: the launcher hands over the command line, and once
// the content is registered a persistent driver is made that outlives every scene reload.
using Engine;

internal sealed class Autoplay
{
    private readonly AutoplayOptions options = new();

    public string[]? ReadOptions(string[] args, out string? error) => options.Read(args, out error);

    /// <summary>True when --autoplay was given.</summary>
    public bool Playing => options.Choices is not null;

    /// <summary>Adds the driver to <paramref name="world"/> when --autoplay was given.</summary>
    public void Attach(World world)
    {
        if (options.Choices is not { } choices) return;
        var driver = new SceneObject("Autoplay");
        driver.MarkPersistent();
        var autoplay = driver.AddComponent<AutoplayDriver>();
        autoplay.choices = choices;
        autoplay.screenshotFolder = options.ScreenshotFolder is null ? null : Path.GetFullPath(options.ScreenshotFolder);
        autoplay.reportFrameTimes = options.FrameTimes;
    }
}
