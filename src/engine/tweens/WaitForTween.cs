namespace Engine;

/// <summary>
/// Yield to wait until a tween has completed or was killed. Reusable: a routine that waits often
/// keeps one and sets <see cref="Tween"/> before each yield, so waiting allocates nothing.
/// </summary>
public sealed class WaitForTween(Tween tween = default) : CustomWait
{
    public Tween Tween { get; set; } = tween;

    public override bool keepWaiting => Tween.IsActive;
}
