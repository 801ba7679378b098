// Base of the UI toolkit's behaviours: they live on scene objects made with a RectTransform.
namespace Engine;

public abstract class UiBehaviour : Behaviour
{
    /// <summary>The element's rectangle; the scene object must have been made with a RectTransform.</summary>
    public RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a scene object made with a RectTransform: new SceneObject(name, new RectTransform()).");
}
