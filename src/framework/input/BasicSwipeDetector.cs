// The swipe rule for the primary pointer between its press and its release: one press gives at
// most one swipe, at the release.
using Engine;

public class BasicSwipeDetector : SwipeDetector
{
    /// <summary>True between the press and the release of the primary pointer.</summary>
    public bool Swiping { get; private set; }

    protected override void DetectGesture()
    {
        if (Input.PointerPressed)
        {
            Swiping = true;
            fingerDownPosition = Input.PointerPosition;
        }
        if (Input.PointerReleased)
        {
            Swiping = false;
            fingerUpPosition = Input.PointerPosition;
            DetectSwipe();
        }
    }
}
