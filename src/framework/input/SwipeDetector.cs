// Swipes from the device's touches, published through the static OnSwipe: the movement from the
// start point to the end point counts once it is longer than minDistanceForSwipe on either axis,
// and the start point then moves to the end point, so one long movement can give several swipes.
// On the desktop the mouse stands in for the first touch, and the arrow keys give swipes too.
using System.Numerics;
using Engine;

public class SwipeDetector : Behaviour
{
    private static readonly Action<SwipeData> NoListener = static _ => { };
    // The world's listeners: each world's gestures reach only its own code.
    private sealed class Listeners
    {
        public Action<SwipeData>? onSwipe = NoListener;
    }


    /// <summary>Start point of the movement being measured.</summary>
    public Vector2 fingerDownPosition;
    /// <summary>End point of the movement being measured.</summary>
    public Vector2 fingerUpPosition;
    /// <summary>When set, a touch gives at most one swipe, when it is lifted.</summary>
    public bool detectSwipeOnlyAfterRelease;
    /// <summary>Pixels a movement must exceed on one axis to count.</summary>
    public float minDistanceForSwipe = 20;
    /// <summary>Whether Left, Right, Up and Down keys swipe from the screen's centre, so a keyboard can steer.</summary>
    public bool arrowKeySwipes = true;

    public static event Action<SwipeData> OnSwipe
    {
        add => AtomicHandlers.Add(ref PerWorld<Listeners>.Current.onSwipe, value);
        remove => AtomicHandlers.Remove(ref PerWorld<Listeners>.Current.onSwipe, value);
    }

    protected override void OnFrame()
    {
        DetectGesture();
        if (arrowKeySwipes) DetectArrowKeys();
    }

    /// <summary>This frame's step of the pointer or touch rule; derived detectors replace it.</summary>
    protected virtual void DetectGesture()
    {
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    fingerDownPosition = fingerUpPosition = touch.Position;
                    break;
                case TouchPhase.Moved when !detectSwipeOnlyAfterRelease:
                    fingerUpPosition = touch.Position;
                    DetectSwipe();
                    break;
                case TouchPhase.Ended:
                    fingerUpPosition = touch.Position;
                    DetectSwipe();
                    break;
            }
        }
    }

    public void DetectSwipe()
    {
        if (!SwipeDistanceCheckMet()) return;
        if (IsVerticalSwipe())
            SendSwipe(fingerUpPosition.Y > fingerDownPosition.Y ? SwipeDirection.Up : SwipeDirection.Down);
        else
            SendSwipe(fingerUpPosition.X < fingerDownPosition.X ? SwipeDirection.Left : SwipeDirection.Right);
        fingerDownPosition = fingerUpPosition;
    }

    /// <summary>A tie between the two distances counts as horizontal.</summary>
    public bool IsVerticalSwipe() => VerticalMovementDistance() > HorizontalMovementDistance();

    public bool SwipeDistanceCheckMet() => VerticalMovementDistance() > minDistanceForSwipe || HorizontalMovementDistance() > minDistanceForSwipe;

    public float VerticalMovementDistance() => MathF.Abs(fingerDownPosition.Y - fingerUpPosition.Y);

    public float HorizontalMovementDistance() => MathF.Abs(fingerDownPosition.X - fingerUpPosition.X);

    public void SendSwipe(SwipeDirection direction) =>
        Raise(new SwipeData { StartPosition = fingerDownPosition, EndPosition = fingerUpPosition, Direction = direction });

    // Key swipes leave the measured gesture alone: they start at the screen's centre and end one
    // minimum swipe distance away.
    private void DetectArrowKeys()
    {
        if (Input.WasKeyPressed(Key.Left)) SendKeySwipe(SwipeDirection.Left, new Vector2(-1, 0));
        if (Input.WasKeyPressed(Key.Right)) SendKeySwipe(SwipeDirection.Right, new Vector2(1, 0));
        if (Input.WasKeyPressed(Key.Up)) SendKeySwipe(SwipeDirection.Up, new Vector2(0, 1));
        if (Input.WasKeyPressed(Key.Down)) SendKeySwipe(SwipeDirection.Down, new Vector2(0, -1));
    }

    private void SendKeySwipe(SwipeDirection direction, Vector2 way)
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        Raise(new SwipeData { StartPosition = centre, EndPosition = centre + way * minDistanceForSwipe, Direction = direction });
    }

    private static void Raise(SwipeData data) => Volatile.Read(ref PerWorld<Listeners>.Current.onSwipe)!(data);
}
