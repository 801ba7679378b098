// One swipe: where the measured movement started and ended, and which way it went.
using System.Numerics;

public enum SwipeDirection { Up = 0, Down = 1, Left = 2, Right = 3 }

public struct SwipeData
{
    public Vector2 StartPosition;
    public Vector2 EndPosition;
    public SwipeDirection Direction;
}
