// An orb on the track that hands the player its power-up and disappears.
using Engine;

namespace RunnerSample;

public sealed class PowerUpPickup : Behaviour, ITriggerHandler
{
    public IPowerUp? effect;

    private bool taken;

    public void OnTriggerEnter(Collider other)
    {
        if (taken || effect is null || !other.SceneObject.CompareTag(Tags.PLAYER) || PowerUpUser.Instance.IsNone()) return;
        taken = true;
        PowerUpUser.Instance.Add(effect);
        Destroy(SceneObject);
    }
}
