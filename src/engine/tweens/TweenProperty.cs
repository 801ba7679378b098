namespace Engine;

/// <summary>What a pooled tween drives; transform properties need no delegates at all.</summary>
internal enum TweenProperty : byte
{
    Sequence,
    Position, PositionX, PositionY, PositionZ,
    LocalPosition, LocalPositionX, LocalPositionY, LocalPositionZ,
    Rotation, LocalRotation, EulerAngles, LocalEulerAngles,
    LocalScale,
    Float, BoundFloat,
    Color, BoundColor,
}
