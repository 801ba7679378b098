// Removes its own scene object a while after it is told to, counted in game time, so a paused
// game keeps the object.
using System.Collections;
using Engine;

public class DestroySelf : MonoAction
{
    public float delay = 0.5f;

    public override void Execute()
    {
        if (delay <= 0) Destroy(SceneObject);
        else StartRoutine(DestroyAfterDelay());
    }

    private IEnumerator DestroyAfterDelay()
    {
        yield return BetterWaitForSeconds.Wait(delay);
        Destroy(SceneObject);
    }
}
