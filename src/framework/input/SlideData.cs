// One report of a slide: where the primary pointer is relative to its press and to the previous report.
using System.Numerics;

public struct SlideData
{
    /// <summary>Pointer position minus the position at the press.</summary>
    public Vector2 movement;
    /// <summary>The movement scaled to length 1; zero while the pointer is (almost) at its press position.</summary>
    public Vector2 normalizedMovement;
    /// <summary>Pointer position minus the position at the previous report.</summary>
    public Vector2 delta;
}
