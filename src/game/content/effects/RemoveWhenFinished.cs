// Destroys its object once every particle system under it has stopped and its last particle
// has faded: one-off effects clean up after themselves.
using Engine;

public sealed class RemoveWhenFinished : Behaviour
{
    private readonly List<ParticleSystem> systems = new(2);

    protected override void OnCreate() => SceneObject.GetComponentsInChildren(systems);

    protected override void OnFrame()
    {
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].IsAlive) return;
        Destroy(SceneObject);
    }
}
