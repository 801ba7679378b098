using Engine;

namespace TavixNamespace;

/// <summary>
/// A two-digit frame-rate counter: the mean of the last 60 frames' unscaled rates, coloured by the
/// highest threshold it reaches. Labels are made once, so a frame writes no new string.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    [Serializable]
    public struct FPSColor
    {
        public Color Color;
        public int MinimumFPS;

        public FPSColor(Color color, int minimumFPS)
        {
            Color = color;
            MinimumFPS = minimumFPS;
        }
    }

    private const int SAMPLE_COUNT = 60;

    /// <summary>Authored thresholds in ascending order of <see cref="FPSColor.MinimumFPS"/>.</summary>
    public FPSColor[] fpsColors = [];

    private readonly string[] fpsLabels = BuildLabels();
    private readonly int[] fpsBuffer = new int[SAMPLE_COUNT];
    private int fpsBufferIndex;
    private Label? fpsText;

    protected override void OnCreate() => fpsText = GetComponent<Label>();

    protected override void OnFrame()
    {
        float delta = Time.UnscaledDeltaTime;
        // A frame of no real time would be an infinite rate; it counts as the cap instead.
        fpsBuffer[fpsBufferIndex] = delta > 0f ? (int)MathF.Min(1f / delta, int.MaxValue / SAMPLE_COUNT) : 99;
        fpsBufferIndex = (fpsBufferIndex + 1) % SAMPLE_COUNT;

        long sum = 0;
        for (int i = 0; i < SAMPLE_COUNT; i++) sum += fpsBuffer[i];
        int average = (int)(sum / SAMPLE_COUNT);

        if (fpsText is null) return;
        fpsText.Text = fpsLabels[Math.Clamp(average, 0, 99)];
        for (int i = fpsColors.Length - 1; i >= 0; i--)
        {
            if (fpsColors[i].MinimumFPS <= average)
            {
                fpsText.Color = fpsColors[i].Color;
                break;
            }
        }
    }

    private static string[] BuildLabels()
    {
        var labels = new string[100];
        for (int i = 0; i < labels.Length; i++) labels[i] = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return labels;
    }
}
