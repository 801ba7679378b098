// A capsule around the collider's centre: Height is the full length, caps included, along
// Direction. A height below twice the radius gives a sphere.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

public sealed class CapsuleCollider : Collider
{
    // The library's capsules run along Y; these turn Y onto the other axes.
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public float Radius
    {
        get => radius;
        set
        {
            CheckDimension(value, nameof(value));
            radius = value;
            Rebuild();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            CheckDimension(value, nameof(value));
            height = value;
            Rebuild();
        }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value));
            direction = value;
            Rebuild();
        }
    }

    internal override Quaternion ShapeRotation => direction switch
    {
        CapsuleDirection.X => AlongX,
        CapsuleDirection.Z => AlongZ,
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (along, across) = direction switch
        {
            CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float r = Extent(radius * across);
        float length = Extent(height * along - 2 * r);
        return new CapsuleShape(r, length);
    }
}
