// Switches a character between its animation and physics. Closed, the animation poses the body
// and its rigid bodies follow as kinematic triggers; opened, the animation lets go and the bodies
// fall and collide as solid, simulated parts.
using System.Numerics;
using Engine;

public class Ragdoll : Behaviour
{
    public enum AwakeStatus { OpenOnAwake = 0, CloseOnAwake = 1 }

    private AnimationStateMachine? _animator;

    public AwakeStatus awakeStatus = AwakeStatus.CloseOnAwake;
    /// <summary>The part <see cref="ApplyForceTargetPart"/> pushes.</summary>
    public RigidBody? ForcePart;
    public List<RigidBody> Rigidbodies = new();
    public List<Collider> Colliders = new();

    /// <summary>True when the ragdoll opens, false when it closes.</summary>
    public event Action<bool>? StatusChangedEvent;

    /// <summary>True while physics drives the body.</summary>
    public bool IsOpen { get; private set; }

    protected override void OnCreate()
    {
        _animator = GetComponent<AnimationStateMachine>();
        if (awakeStatus == AwakeStatus.CloseOnAwake) Close();
        else Open();
    }

    public void Open()
    {
        if (_animator.Exists()) _animator!.Enabled = false;
        if (Rigidbodies.Count == 0) return;
        for (int i = 0; i < Rigidbodies.Count; i++) Rigidbodies[i].IsKinematic = false;
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].IsTrigger = false;
        IsOpen = true;
        StatusChangedEvent?.Invoke(true);
    }

    public void Close()
    {
        if (_animator.Exists()) _animator!.Enabled = true;
        if (Rigidbodies.Count == 0) return;
        for (int i = 0; i < Rigidbodies.Count; i++) Rigidbodies[i].IsKinematic = true;
        for (int i = 0; i < Colliders.Count; i++) Colliders[i].IsTrigger = true;
        IsOpen = false;
        StatusChangedEvent?.Invoke(false);
    }

    /// <summary>Fills both lists from this object and its active children, in hierarchy order.</summary>
    public void AutoFindReferences()
    {
        Rigidbodies.Clear();
        Colliders.Clear();
        SceneObject.GetComponentsInChildren(Rigidbodies);
        SceneObject.GetComponentsInChildren(Colliders);
    }

    public void ApplyForceTargetPart(Vector3 force)
    {
        if (ForcePart.Exists()) ForcePart!.AddForce(force);
    }

    public void ApplyForceAllParts(Vector3 force)
    {
        for (int i = 0; i < Rigidbodies.Count; i++) Rigidbodies[i].AddForce(force);
    }
}
