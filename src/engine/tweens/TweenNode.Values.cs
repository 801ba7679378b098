// Reading the start value and applying an eased value, per property. Exactly the start value at
// progress 0 and exactly the end value at 1, whatever the rounding of the blend in between.
using System.Numerics;

namespace Engine;

internal sealed partial class TweenNode
{
    /// <summary>
    /// Capture calls this when the delay is over, unless hasStart says the start is already set.
    /// All kinds of value share one Vector4: a single number sits in X, where Blend1 looks for it,
    /// and unused components are 0.
    /// </summary>
    private Vector4 Read()
    {
        var t = transform;
        switch (property)
        {
            case TweenProperty.Position: return new Vector4(t!.Position, 0f);
            case TweenProperty.PositionX: return new Vector4(t!.Position.X, 0f, 0f, 0f);
            case TweenProperty.PositionY: return new Vector4(t!.Position.Y, 0f, 0f, 0f);
            case TweenProperty.PositionZ: return new Vector4(t!.Position.Z, 0f, 0f, 0f);
            case TweenProperty.LocalPosition: return new Vector4(t!.LocalPosition, 0f);
            case TweenProperty.LocalPositionX: return new Vector4(t!.LocalPosition.X, 0f, 0f, 0f);
            case TweenProperty.LocalPositionY: return new Vector4(t!.LocalPosition.Y, 0f, 0f, 0f);
            case TweenProperty.LocalPositionZ: return new Vector4(t!.LocalPosition.Z, 0f, 0f, 0f);
            case TweenProperty.Rotation: return FromQuaternion(t!.Rotation);
            case TweenProperty.LocalRotation: return FromQuaternion(t!.LocalRotation);
            case TweenProperty.EulerAngles: return new Vector4(t!.EulerAngles, 0f);
            case TweenProperty.LocalEulerAngles: return new Vector4(t!.LocalEulerAngles, 0f);
            case TweenProperty.LocalScale: return new Vector4(t!.LocalScale, 0f);
            // The stored delegate must be exactly a Func<float> here, or the cast throws. The
            // bound kinds leave the cast to ValueBinding<T>, which also needs the subject.
            case TweenProperty.Float: return new Vector4(((Func<float>)getter!)(), 0f, 0f, 0f);
            case TweenProperty.BoundFloat: return new Vector4(binding!.GetFloat(subject!, getter!), 0f, 0f, 0f);
            case TweenProperty.Color: return FromColor(((Func<Color>)getter!)());
            case TweenProperty.BoundColor: return FromColor(binding!.GetColor(subject!, getter!));
            default: return default;
        }
    }

    /// <summary>
    /// Render passes the eased fraction, already reversed for a yoyo pass; Rewind passes 0 to put
    /// the start value back. Nothing here clamps e: from 0 to 10, an e of 1.2 writes 12.
    /// </summary>
    private void Apply(float e)
    {
        var t = transform;
        switch (property)
        {
            case TweenProperty.Position: t!.Position = Blend3(e); break;
            // Only X comes from the tween. Y and Z are read afresh on each call, so another tween
            // can drive them at the same time.
            case TweenProperty.PositionX: t!.Position = WorldPosition(t) with { X = Blend1(e) }; break;
            case TweenProperty.PositionY: t!.Position = WorldPosition(t) with { Y = Blend1(e) }; break;
            case TweenProperty.PositionZ: t!.Position = WorldPosition(t) with { Z = Blend1(e) }; break;
            case TweenProperty.LocalPosition: t!.LocalPosition = Blend3(e); break;
            case TweenProperty.LocalPositionX: t!.LocalPosition = t.LocalPosition with { X = Blend1(e) }; break;
            case TweenProperty.LocalPositionY: t!.LocalPosition = t.LocalPosition with { Y = Blend1(e) }; break;
            case TweenProperty.LocalPositionZ: t!.LocalPosition = t.LocalPosition with { Z = Blend1(e) }; break;
            case TweenProperty.Rotation: t!.Rotation = BlendRotation(e); break;
            case TweenProperty.LocalRotation: t!.LocalRotation = BlendRotation(e); break;
            case TweenProperty.EulerAngles: t!.EulerAngles = BlendAngles(e); break;
            case TweenProperty.LocalEulerAngles: t!.LocalEulerAngles = BlendAngles(e); break;
            case TweenProperty.LocalScale: t!.LocalScale = Blend3(e); break;
            case TweenProperty.Float: ((Action<float>)setter!)(Blend1(e)); break;
            case TweenProperty.BoundFloat: binding!.SetFloat(subject!, setter!, Blend1(e)); break;
            case TweenProperty.Color: ((Action<Color>)setter!)(ToColor(Blend4(e))); break;
            case TweenProperty.BoundColor: binding!.SetColor(subject!, setter!, ToColor(Blend4(e))); break;
        }
    }

    // A top-level transform's world position is its local one, without refreshing its matrices.
    private static Vector3 WorldPosition(Transform t) => t.Parent is null ? t.LocalPosition : t.Position;

    /// <summary>
    /// At 1 the formula alone can miss the end: from 100000000 to 1 the float difference rounds to
    /// -100000000, so the sum would be 0.
    /// </summary>
    private Vector4 Blend4(float e) => e == 0f ? start : e == 1f ? end : start + (end - start) * e;
    private Vector3 Blend3(float e) => Xyz(Blend4(e));
    private float Blend1(float e) => Blend4(e).X;

    private Quaternion BlendRotation(float e)
    {
        if (e == 0f) return ToQuaternion(start);
        if (e == 1f) return ToQuaternion(end);
        // Slerp takes the shorter arc, negating one side when the dot product is negative. Without
        // the check above, it could finish on the end with every sign flipped: the same rotation,
        // but not the same components.
        return Quaternion.Slerp(ToQuaternion(start), ToQuaternion(end), e);
    }

    // Each angle turns the short way round, so 350 to 10 degrees is a turn of 20, not 340.
    private Vector3 BlendAngles(float e)
    {
        if (e == 0f) return Xyz(start);
        if (e == 1f) return Xyz(end);
        // Angles are not wrapped on the way: 350 to 10 passes 360 at e = 0.5 and nears 370, then
        // the check above writes exactly 10.
        return new Vector3(
            start.X + DeltaAngle(start.X, end.X) * e,
            start.Y + DeltaAngle(start.Y, end.Y) * e,
            start.Z + DeltaAngle(start.Z, end.Z) * e);
    }

    /// <summary>
    /// The remainder keeps the sign of the difference and lies between -360 and 360, so one
    /// correction brings it within -180 to 180. From 350 to 10, -340 becomes 20. A half turn keeps
    /// its sign, and whole turns drop out: 0 to 360 gives 0.
    /// </summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    internal static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    /// <summary>
    /// ToColor unpacks in this same order, so change both together. Alpha travels in W and is
    /// blended like the other channels.
    /// </summary>
    internal static Vector4 FromColor(Color c) => new(c.R, c.G, c.B, c.A);
    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
