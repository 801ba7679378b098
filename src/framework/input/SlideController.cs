// Slides of the primary pointer: every frame it is held (the press frame included), one report of
// how far it moved since the press and since the previous report, through the static OnSlide.
// A plain class; SlideInputManager ticks it once per frame.
using System.Numerics;
using Engine;

public class SlideController
{
    private const float MIN_NORMALIZED_LENGTH = 0.00001f;
    private static readonly Action<SlideData> NoListener = static _ => { };
    // The world's listeners: each world's gestures reach only its own code.
    private sealed class Listeners
    {
        public Action<SlideData>? onSlide = NoListener;
    }


    private bool fingerDown;
    private Vector3 startPosition;
    private Vector3 lastPosition;

    public static event Action<SlideData> OnSlide
    {
        add => AtomicHandlers.Add(ref PerWorld<Listeners>.Current.onSlide, value);
        remove => AtomicHandlers.Remove(ref PerWorld<Listeners>.Current.onSlide, value);
    }

    /// <summary>Pointer position minus the press position while the pointer is held, else zero.</summary>
    public Vector2 Movement => fingerDown ? Pointer.AsVector2() - startPosition.AsVector2() : Vector2.Zero;

    /// <summary>Pointer position minus the last reference point; reading it moves the reference point here.</summary>
    public Vector2 Delta
    {
        get
        {
            var pointer = Pointer;
            var delta = pointer - lastPosition;
            lastPosition = pointer;
            return delta.AsVector2();
        }
    }

    private static Vector3 Pointer => new(Input.PointerPosition, 0);

    public void Tick()
    {
        if (Input.PointerPressed)
        {
            fingerDown = true;
            startPosition = lastPosition = Pointer;
        }
        if (Input.PointerHeld) SendSlide();
        if (Input.PointerReleased) fingerDown = false;
    }

    public void SendSlide()
    {
        var movement = Movement;
        var flat = new Vector3(movement, 0);
        var pointer = Pointer;
        var data = new SlideData
        {
            movement = movement,
            normalizedMovement = flat.Length() < MIN_NORMALIZED_LENGTH ? Vector2.Zero : Vector3.Normalize(flat).AsVector2(),
            delta = (pointer - lastPosition).AsVector2(),
        };
        lastPosition = pointer;
        Volatile.Read(ref PerWorld<Listeners>.Current.onSlide)!(data);
    }
}
