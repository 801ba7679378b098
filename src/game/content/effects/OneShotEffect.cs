// Plays every particle system under its object once, from where the object stands when its first
// frame comes (so whoever made it has placed it by then), and destroys the object once the last
// particle has faded: one-off effects clean up after themselves.
using Engine;

internal sealed class OneShotEffect : Behaviour
{
    private readonly List<ParticleSystem> systems = new(2);

    protected override void OnCreate() => SceneObject.GetComponentsInChildren(systems);

    protected override void OnStart()
    {
        for (int i = 0; i < systems.Count; i++) systems[i].Play();
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].IsAlive) return;
        Destroy(SceneObject);
    }
}
