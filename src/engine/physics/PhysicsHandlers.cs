// Implemented by behaviours that want to hear about contacts. The physics world looks for them on
// the collider's scene object and on its rigid body's object, so behaviours that do not implement
// them cost nothing. Every method has an empty default: implement only what you need.
namespace Engine;

/// <summary>Solid contacts of a collider. The <see cref="Collision"/> passed in is reused: copy what you keep.</summary>
public interface ICollisionHandler
{
    /// <summary>The first physics step in which the two colliders touch.</summary>
    void OnCollisionEnter(Collision collision) { }

    /// <summary>Every later step in which they still touch while at least one of them is awake.</summary>
    void OnCollisionStay(Collision collision) { }

    /// <summary>The first step in which they no longer touch.</summary>
    void OnCollisionExit(Collision collision) { }
}

/// <summary>Overlaps with trigger colliders, reported on both sides of the pair.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
