// Bases of small actions a game wires to a button or an animation event: behaviours on scene
// objects, and data assets for actions that live in content rather than in a scene.
using Engine;

public abstract class MonoAction : Behaviour
{
    public abstract void Execute();
}

public abstract class MonoAction<T> : MonoAction { }

public abstract class SOAction { }

public abstract class SOAction<T> : SOAction { }
