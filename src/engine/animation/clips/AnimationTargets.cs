// Components beyond UI graphics and mesh renderers that clips can drive: anything with a colour,
// and anything with named blend-shape weights, takes part by implementing these.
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
