// A fill bar that eases towards its value and shifts its colour along the way.
using Engine;

namespace TavixNamespace;

public sealed class ProgressBar : Behaviour
{
    [Serializable]
    public struct FloatRange(float min, float max)
    {
        public float min = min, max = max;
    }

    [Serializable]
    public struct ColorRange(Color startColor, Color endColor)
    {
        public Color startColor = startColor, endColor = endColor;
        public readonly Color Evaluate(float t) => Color.Lerp(startColor, endColor, t);
    }

    public Image? fillImage;
    public FloatRange valueRange = new(0f, 1f);
    public ColorRange colorRange = new(Color.White, Color.White);
    public float speed = 5f;
    private float actualProgress, visualProgress;

    public float ActualProgress => actualProgress;
    public float VisualProgress => visualProgress;

    /// <summary>Aims the bar at <paramref name="value"/> within the value range (an empty range counts as width 0).</summary>
    public void UpdateProgress(float value)
    {
        float width = valueRange.max > valueRange.min ? valueRange.max - valueRange.min : 0f;
        actualProgress = (value - valueRange.min) / width;
    }

    protected override void OnFrame()
    {
        visualProgress += (actualProgress - visualProgress) * Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        if (fillImage is null) return;
        fillImage.Color = colorRange.Evaluate(visualProgress);
        fillImage.FillAmount = visualProgress;
    }
}
