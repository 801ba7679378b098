// Taps: a release of the primary pointer after it was held at least tapTimeThreshold seconds of
// game time, counted from the frame after the press to the frame of the release.
using Engine;

public class TapDetector : Behaviour
{
    private static readonly Action NoListener = static () => { };
    // The world's listeners: each world's gestures reach only its own code.
    private sealed class Listeners
    {
        public Action? onTap = NoListener;
    }


    /// <summary>Seconds the pointer must be held for its release to count as a tap.</summary>
    public float tapTimeThreshold = 0.1f;

    private bool fingerDown;
    private float timer;

    public static event Action OnTap
    {
        add => AtomicHandlers.Add(ref PerWorld<Listeners>.Current.onTap, value);
        remove => AtomicHandlers.Remove(ref PerWorld<Listeners>.Current.onTap, value);
    }

    protected override void OnFrame()
    {
        if (fingerDown) timer += Time.DeltaTime;
        if (Input.PointerPressed)
        {
            fingerDown = true;
            timer = 0;
        }
        if (Input.PointerReleased)
        {
            fingerDown = false;
            if (timer >= tapTimeThreshold) Volatile.Read(ref PerWorld<Listeners>.Current.onTap)!();
        }
    }
}
