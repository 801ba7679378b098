// Small helpers shared by the framework and the games on it.
using System.Numerics;
using Engine;

public static class ExtensionFunctions
{
    private const float FEEDBACK_HALF_DURATION = 0.12f;
    private const float FEEDBACK_SCALE = 1.2f;
    private static readonly Color FeedbackColor = new(1, 0, 0, 1);

    /// <summary>Removes in constant time by moving the last element into the gap; the order changes.</summary>
    public static void RemoveAtFast<T>(this List<T> list, int index)
    {
        int last = list.Count - 1;
        list[index] = list[last];
        list.RemoveAt(last);
    }

    public static List<T> ToList<T>(T[] arr)
    {
        var list = new List<T>(arr.Length);
        list.AddRange(arr);
        return list;
    }

    /// <summary>
    /// Flashes a button red and pulses its scale to say "not now". A feedback still running is
    /// completed first, so the button is back to its own colour and size before the new one reads them.
    /// </summary>
    public static void ButtonNotFunctionalFeedback(this Button button)
    {
        Tween.KillTarget(button, complete: true);
        if (button.Image is { } image)
            image.TweenColor(FeedbackColor, FEEDBACK_HALF_DURATION).SetLoops(2, LoopMode.Yoyo).SetTarget(button);
        var scale = button.Transform.LocalScale;
        button.Transform.TweenLocalScale(scale * FEEDBACK_SCALE, FEEDBACK_HALF_DURATION).SetLoops(2, LoopMode.Yoyo).SetTarget(button);
    }
}
