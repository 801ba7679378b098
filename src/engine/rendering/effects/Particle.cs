using System.Numerics;

namespace Engine;

/// <summary>One live particle of a particle system, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>Size after the size-over-life curve: the quad's edge or the mesh's scale.</summary>
    public float Size;
    /// <summary>Degrees about the view axis (billboards) or about <see cref="Axis"/> (meshes).</summary>
    public float Rotation;
    public float AngularVelocity;
    public Vector3 Axis;
    public Color StartColor;
    /// <summary>Colour after the colour-over-life blend.</summary>
    public Color Color;

    public readonly float NormalizedAge => Lifetime > 0 ? Age / Lifetime : 1f;
}
