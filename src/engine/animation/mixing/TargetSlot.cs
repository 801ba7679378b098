// One animated property group of one object (its position, its colour, one blend shape, ...):
// up to four channels that are read and written together, so a clip moving only Y leaves X alone.
using System.Numerics;

namespace Engine;

/// <summary>
/// The kind decides which type Target is cast to and how many channels count. Active has no case of
/// its own in Read or Write: it takes their default arms, which cast Target to SceneObject, so a
/// new member needs its own case in both.
/// </summary>
internal enum SlotKind { Position, Rotation, Scale, Color, Alpha, BlendShape, Active }

internal sealed class TargetSlot
{
    public readonly SlotKind Kind;
    public readonly object Target;
    public readonly int Index;
    public Vector4 Rest;
    private Vector4 pending;
    private int mask;
    // The last angles a rotation slot turned into a rotation, and what they gave: a held pose
    // writes the same angles frame after frame, and the conversion costs three sines and cosines.
    private (int X, int Y, int Z) lastAngles;
    private Quaternion lastRotation, lastNormalized;
    private bool hasLastRotation;

    public TargetSlot(SlotKind kind, object target, int index)
    {
        Kind = kind;
        Target = target;
        Index = index;
        Rest = Read();
    }

    public void Set(int component, float value)
    {
        // Setting a channel twice before a flush keeps the last value. Component must be 0 to 3,
        // since WithComponent sends anything else to W.
        pending = WithComponent(pending, component, value);
        mask |= 1 << component;
    }

    public bool HasPending => mask != 0;

    /// <summary>Writes the channels set since the last flush; the others keep their current values.</summary>
    public void Flush()
    {
        if (mask == 0) return;
        // Reading back costs a conversion (Euler angles from the rotation, for one) that is
        // wasted when every channel the slot writes was set.
        int used = UsedChannels(Kind);
        var now = pending;
        // With only Y of a position set, mask is 0b0010 against 0b0111, so X and Z come from Read
        // and Y from pending.
        if ((mask & used) != used)
        {
            now = Read();
            for (int c = 0; c < 4; c++)
                if ((mask & (1 << c)) != 0) now = WithComponent(now, c, Component(pending, c));
        }
        // Cleared before Write, so values whose write throws are dropped, not retried at the next
        // flush.
        mask = 0;
        Write(now);
    }

    private static int UsedChannels(SlotKind kind) => kind switch
    {
        SlotKind.Position or SlotKind.Rotation or SlotKind.Scale => 0b0111,
        SlotKind.Color => 0b1111,
        _ => 0b0001,
    };

    private Vector4 Read()
    {
        switch (Kind)
        {
            case SlotKind.Position:
                // Must come before the plain Transform case: X and Y are the anchored position
                // here, and only Z is local. Write splits them the same way.
                if (Target is RectTransform rt) { var a = rt.AnchoredPosition; return new Vector4(a.X, a.Y, rt.LocalPosition.Z, 0); }
                var p = ((Transform)Target).LocalPosition;
                return new Vector4(p, 0);
            case SlotKind.Rotation: return new Vector4(((Transform)Target).LocalEulerAngles, 0);
            case SlotKind.Scale: return new Vector4(((Transform)Target).LocalScale, 0);
            case SlotKind.Color:
                var c = Target switch { Graphic g => g.Color, MeshRenderer r => r.Material.Color, _ => ((IColorTarget)Target).AnimatedColor };
                return new Vector4(c.R, c.G, c.B, c.A);
            case SlotKind.Alpha:
                return new Vector4(Target is CanvasGroup cg ? cg.Alpha : ((Graphic)Target).Color.A, 0, 0, 0);
            case SlotKind.BlendShape:
                return new Vector4(Target is MeshRenderer mr ? mr.GetBlendShapeWeight(Index) : ((IBlendShapeTarget)Target).GetBlendShapeWeight(Index), 0, 0, 0);
            default: return new Vector4(((SceneObject)Target).ActiveSelf ? 1 : 0, 0, 0, 0);
        }
    }

    private void Write(Vector4 v)
    {
        switch (Kind)
        {
            case SlotKind.Position:
                if (Target is RectTransform rt)
                {
                    rt.AnchoredPosition = new Vector2(v.X, v.Y);
                    var lp = rt.LocalPosition;
                    if (lp.Z != v.Z) rt.LocalPosition = lp with { Z = v.Z };
                }
                else SetIfChanged((Transform)Target, new Vector3(v.X, v.Y, v.Z));
                break;
            case SlotKind.Rotation: WriteRotation((Transform)Target, v); break;
            case SlotKind.Scale:
                var t = (Transform)Target;
                var s = new Vector3(v.X, v.Y, v.Z);
                if (t.LocalScale != s) t.LocalScale = s;
                break;
            case SlotKind.Color:
                var color = new Color(v.X, v.Y, v.Z, v.W);
                if (Target is Graphic g) g.Color = color;
                else if (Target is MeshRenderer r) r.Material.Color = color;
                else ((IColorTarget)Target).AnimatedColor = color;
                break;
            case SlotKind.Alpha:
                if (Target is CanvasGroup cg) cg.Alpha = v.X;
                else { var gr = (Graphic)Target; gr.Color = gr.Color with { A = v.X }; }
                break;
            case SlotKind.BlendShape:
                if (Target is MeshRenderer mr) mr.SetBlendShapeWeight(Index, v.X); else ((IBlendShapeTarget)Target).SetBlendShapeWeight(Index, v.X);
                break;
            default: ((SceneObject)Target).SetActive(v.X >= 0.5f); break;
        }
    }

    /// <summary>
    /// Compares and assigns LocalPosition only, which is why Scale does its own check in Write.
    /// </summary>
    private static void SetIfChanged(Transform t, Vector3 p)
    {
        if (t.LocalPosition != p) t.LocalPosition = p;
    }

    // A held pose writes the same rotation every frame; setting it would refresh the whole
    // limb below for nothing. The angles are compared bit for bit, so that -0 and 0 (which can
    // give rotations that differ in a sign) are never taken for one another.
    private void WriteRotation(Transform t, Vector4 v)
    {
        var angles = (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
        if (!hasLastRotation || angles != lastAngles)
        {
            lastRotation = Rotations.FromEuler(v.X, v.Y, v.Z);
            lastNormalized = Quaternion.Normalize(lastRotation);
            lastAngles = angles;
            hasLastRotation = true;
        }
        if (t.LocalRotation != lastNormalized) t.LocalRotation = lastRotation;
    }

    public static float Component(Vector4 v, int c) => c switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => v.W };

    /// <summary>
    /// The vector is passed by value, so callers must keep the returned copy.
    /// </summary>
    private static Vector4 WithComponent(Vector4 v, int c, float value)
    {
        switch (c)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            case 2: v.Z = value; break;
            default: v.W = value; break;
        }
        return v;
    }
}
