// A shooter: a ray from the shooting source along the direction source's forward axis, through
// the physics layers of the mask only. What a hit does is the derived class's choice.
using Engine;

public abstract class ShootRaycast : Behaviour
{
    public Template? muzzleTemplate;
    public Transform? muzzleContainer;
    public Transform? directionSource;
    public Transform? shootingSource;
    /// <summary>Longest shot, in units.</summary>
    public float range = 20f;
    public LayerMask layerMask = LayerMask.Everything;
    public float damage = 1;

    public void Execute()
    {
        if (muzzleTemplate is not null) Instantiate(muzzleTemplate, muzzleContainer);
        var from = shootingSource ?? Transform;
        var along = directionSource ?? Transform;
        if (Physics.Raycast(from.Position, along.Forward, out var hit, range, layerMask))
            OnRaycastHit(hit);
    }

    protected abstract void OnRaycastHit(RaycastHit hit);
}
