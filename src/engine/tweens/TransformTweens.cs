// Tweens of a transform's placement. Each reads its start value when it starts (after its delay),
// targets the transform, and stops by itself once the transform's object is destroyed.
using System.Numerics;

namespace Engine;

/// <summary>
/// Each method packs its end value into a Vector4 and names a TweenProperty that says how to read
/// it; the two must agree. Tween.OfTransform rejects a null transform, then rents a pooled node
/// from the current world's runner, so a call on a thread without a world throws. The returned
/// handle can be chained with SetEase, SetDelay and the like.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.Position, new(to, 0f), duration);

    /// <summary>
    /// A single-axis end value sits in the first component whichever axis moves; the property alone
    /// picks the axis.
    /// </summary>
    public static Tween TweenPositionX(this Transform transform, float to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.PositionX, new(to, 0f, 0f, 0f), duration);

    /// <summary>
    /// Moving Y to 5 passes (5, 0, 0, 0) with PositionY, not (0, 5, 0, 0).
    /// </summary>
    public static Tween TweenPositionY(this Transform transform, float to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.PositionY, new(to, 0f, 0f, 0f), duration);

    public static Tween TweenPositionZ(this Transform transform, float to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.PositionZ, new(to, 0f, 0f, 0f), duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.LocalPosition, new(to, 0f), duration);

    public static Tween TweenLocalPositionX(this Transform transform, float to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.LocalPositionX, new(to, 0f, 0f, 0f), duration);

    public static Tween TweenLocalPositionY(this Transform transform, float to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.LocalPositionY, new(to, 0f, 0f, 0f), duration);

    public static Tween TweenLocalPositionZ(this Transform transform, float to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.LocalPositionZ, new(to, 0f, 0f, 0f), duration);

    /// <summary>Turns the world rotation the short way to <paramref name="to"/>.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.Rotation, TweenNode.FromQuaternion(Quaternion.Normalize(to)), duration);

    /// <summary>
    /// All four components carry the rotation here. Normalizing makes the end a unit quaternion, so
    /// (0, 0, 0, 2) is stored as (0, 0, 0, 1).
    /// </summary>
    public static Tween TweenLocalRotation(this Transform transform, Quaternion to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.LocalRotation, TweenNode.FromQuaternion(Quaternion.Normalize(to)), duration);

    /// <summary>Turns to Euler angles in degrees, each axis the short way round.</summary>
    public static Tween TweenEulerAngles(this Transform transform, Vector3 to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.EulerAngles, new(to, 0f), duration);

    /// <summary>
    /// The angles are passed on as given, in degrees, with no wrapping at this point.
    /// </summary>
    public static Tween TweenLocalEulerAngles(this Transform transform, Vector3 to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.LocalEulerAngles, new(to, 0f), duration);

    public static Tween TweenLocalScale(this Transform transform, Vector3 to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.LocalScale, new(to, 0f), duration);

    /// <summary>
    /// Uniform scale repeats the number on three axes, so 2 becomes (2, 2, 2, 0), and shares the
    /// LocalScale property with the Vector3 overload.
    /// </summary>
    public static Tween TweenLocalScale(this Transform transform, float to, float duration) =>
        Tween.OfTransform(transform, TweenProperty.LocalScale, new(to, to, to, 0f), duration);
}
