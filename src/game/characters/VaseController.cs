// A vase that shatters when it lands: on its first contact with a collider tagged "Ground" the
// whole vase goes still and hidden, and its pieces (descendants with their own bodies, kinematic,
// with collider and renderer off while the vase is whole) take over and fall under physics.
using Engine;

internal class VaseController : Behaviour, ICollisionHandler
{
    private readonly List<RigidBody> pieces = new(8);
    private bool shattered;

    public bool Shattered => shattered;

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        if (shattered || !collision.CompareTag(Tags.GROUND)) return;
        Shatter();
    }

    /// <summary>Hides the whole vase and lets its pieces fall.</summary>
    public void Shatter()
    {
        shattered = true;
        if (GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
        if (GetComponent<MeshCollider>() is { } collider) collider.Enabled = false;
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;

        pieces.Clear();
        SceneObject.GetComponentsInChildren(pieces);
        foreach (var piece in pieces)
        {
            if (piece.SceneObject == SceneObject) continue;
            piece.IsKinematic = false;
            if (piece.GetComponent<Collider>() is { } pieceCollider) pieceCollider.Enabled = true;
            if (piece.GetComponent<MeshRenderer>() is { } pieceRenderer) pieceRenderer.Enabled = true;
        }
        pieces.Clear();
    }
}
