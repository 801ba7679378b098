using System.Numerics;

namespace Engine;

/// <summary>
/// A host that takes pointer input from code: each press or release lands at the start of one
/// coming frame, in order, as a finger would, and goes through the same pointer routing as a
/// player's. Tools and self-playing drivers reach it through <see cref="World.Host"/>.
/// </summary>
public interface IPointerScript
{
    void PressPointer(Vector2 position);
    void ReleasePointer(Vector2 position);

    /// <summary>Entries queued and not yet applied to a frame.</summary>
    int PendingInput { get; }
}
