// Ray queries against the shapes in the library's tree, filtered by layer mask and trigger flag.
// The filter delegates are made once; the query's settings live in fields for their duration.
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

internal sealed class Raycaster
{
    private readonly DynamicTree.RayCastFilterPre acceptCandidate;
    private readonly DynamicTree.RayCastFilterPost acceptResult;
    private int mask;
    private bool includeTriggers;

    public Raycaster()
    {
        acceptCandidate = AcceptCandidate;
        acceptResult = AcceptResult;
    }

    public bool Cast(DynamicTree tree, Vector3 origin, Vector3 direction, float maxDistance, LayerMask layers, TriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0)) return false;
        direction /= length;
        mask = layers.Value;
        includeTriggers = triggers == TriggerInteraction.Collide;
        // Ray parameters are distances because the direction is a unit vector.
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!tree.RayCast(origin.ToJ(), direction.ToJ(), limit, acceptCandidate, acceptResult, out var proxy, out JVector normal, out float distance)) return false;
        if (proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(origin + direction * distance, normal.ToNumerics(), distance, shape.Owner);
        return true;
    }

    private bool AcceptCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape
        && (!shape.IsTrigger || includeTriggers)
        && (mask & (1 << shape.Owner.SceneObject.Layer)) != 0
        && shape.Owner.IsActiveAndEnabled;

    // A ray that starts inside a shape does not hit it (the library reports a zero normal then):
    // a shooter standing in its own collider still hits what is in front of it.
    private static bool AcceptResult(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;
}
