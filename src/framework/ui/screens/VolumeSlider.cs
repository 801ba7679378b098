// A horizontal slider for a value 0..1: a press on the track jumps there, a drag follows the
// pointer, and while it has the focus the left and right keys (or the d-pad) step it by a tenth.
// Presses of keys and pads are not positions, so they leave the value alone.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public sealed class VolumeSlider : UiBehaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    public const float STEP = 0.1f;

    public Image? fill;
    public RectTransform? knob;
    /// <summary>The button on the track, which takes the focus of keys and pads.</summary>
    public Button? button;

    /// <summary>Told every change of the value.</summary>
    public Action<float>? Changed;
    /// <summary>Told when a drag or a key step has settled, to store the value.</summary>
    public Action? Committed;

    private float value = 1f;

    public float Value
    {
        get => value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == this.value) return;
            this.value = v;
            Show();
            Changed?.Invoke(v);
        }
    }

    /// <summary>Sets the value without telling anyone (to show a stored value).</summary>
    public void ShowValue(float v)
    {
        value = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        Show();
    }

    /// <summary>Steps the value by a tenth up (positive) or down, as an arrow key does.</summary>
    public void Step(int direction)
    {
        Value = MathF.Round((value + STEP * Math.Sign(direction)) * 10f) / 10f;
        Committed?.Invoke();
    }

    protected override void OnCreate() => Show();

    private void Show()
    {
        if (fill is not null) fill.FillAmount = value;
        // The knob's centre travels between the track's round ends, so it never overhangs them.
        var size = RectTransform.Size;
        float end = MathF.Min(size.Y * 0.5f, size.X * 0.5f);
        if (knob is not null) knob.AnchoredPosition = new Vector2(end + value * (size.X - 2f * end), 0f);
    }

    void IPointerDownHandler.OnPointerDown(in PointerEvent e)
    {
        if (IsPointer(e)) Value = At(e.Position);
    }

    void IPointerDragHandler.OnPointerDrag(in PointerEvent e)
    {
        if (IsPointer(e)) Value = At(e.Position);
    }

    void IPointerUpHandler.OnPointerUp(in PointerEvent e)
    {
        if (IsPointer(e)) Committed?.Invoke();
    }

    private static bool IsPointer(in PointerEvent e) => e.PointerId != Focus.KeysPointerId && e.PointerId != Focus.PadPointerId;

    private float At(Vector2 screen)
    {
        var r = RectTransform.ScreenRect;
        float end = MathF.Min(r.Height * 0.5f, r.Width * 0.5f);
        return r.Width > 2f * end ? (screen.X - r.X - end) / (r.Width - 2f * end) : value;
    }
}
