// Components outside the UI that clips can drive: a colour (a renderer's tint) and blend-shape
// weights (a mesh with morph targets). Renderers implement these to take part in clips.
namespace Engine;

public interface IColorTarget
{
    Color AnimatedColor { get; set; }
}

public interface IBlendShapeTarget
{
    /// <summary>The index of a named shape, or -1 when the mesh has none by that name.</summary>
    int FindBlendShape(string name);
    float GetBlendShapeWeight(int index);
    void SetBlendShapeWeight(int index, float weight);
}
