// A finish line: the player crossing it ends the level as won. Its collider is switched off by
// the first crossing, so the level ends once.
using Engine;

public class EndGameOnCollision : TavixBehaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(Tags.PLAYER)) EndLevel(true);
    }

    /// <summary>Ends the level; may also be bound to a button or an animation event.</summary>
    public void EndLevel(bool success)
    {
        TriggerLevelFinished(success);
        if (GetComponent<Collider>() is Collider collider) collider.Enabled = false;
    }
}
