// Samples clips onto the objects under one animated root and blends them by weight. Each clip is
// bound once (its tracks resolved to target channels); a frame then adds each playing clip's
// values with its weight, and channels a clip does not drive take their rest value for its share,
// so a cross-fade between clips that animate different things stays smooth.
namespace Engine;

/// <summary>
/// Turns clip tracks into numbered channels and accumulates weighted curve values in them before
/// writing to the scene. Bind resolves each track to a TargetSlot, which stands for one target,
/// kind and index, and to one of its four components; the resulting ClipBinding holds channel
/// numbers that mean something only to the mixer that made it. Each frame needs Begin, then one Add
/// per clip, then Apply, the order ClipAnimation.Advance follows with a single clip at weight 1.
/// The per-channel arrays are shared by all bindings, which is how clips driving the same property
/// meet.
/// </summary>
internal sealed class ClipBinding
{
    public readonly Clip Clip;
    /// <summary>
    /// Parallel to Channels: Curves[i] feeds Channels[i]. Tracks that could not be resolved are in
    /// neither array.
    /// </summary>
    public readonly Curve[] Curves;
    public readonly int[] Channels;

    public ClipBinding(Clip clip, Curve[] curves, int[] channels)
    {
        Clip = clip;
        Curves = curves;
        Channels = channels;
    }
}

internal sealed class PoseMixer
{
    private readonly Transform root;
    /// <summary>
    /// A slot's position here is built into the channel numbers that bindings keep, so slots are
    /// only appended; removing or reordering them would send curves to the wrong targets.
    /// </summary>
    private readonly List<TargetSlot> slots = new();
    private readonly Dictionary<Clip, ClipBinding> bindings = new();
    private float[] sum = new float[16];
    private float[] weight = new float[16];
    private int[] touched = new int[16];
    /// <summary>
    /// The frame number in which a channel was last reset. New entries are 0 and Begin makes the
    /// first frame 1, so a fresh channel counts as stale and is cleared on first use.
    /// </summary>
    private int[] stamp = new int[16];
    private int touchedCount, frame;

    public PoseMixer(Transform root) => this.root = root;

    public ClipBinding Bind(Clip clip)
    {
        // A cached binding is reused only while it has one curve per track. A clip that gained
        // tracks, or had one skipped, is resolved again on the next Bind.
        if (bindings.TryGetValue(clip, out var existing) && existing.Curves.Length == clip.Tracks.Count) return existing;
        var curves = new List<Curve>(clip.Tracks.Count);
        var channels = new List<int>(clip.Tracks.Count);
        foreach (var track in clip.Tracks)
        {
            int channel = Resolve(clip, track);
            if (channel < 0) continue;
            curves.Add(track.Curve);
            channels.Add(channel);
        }
        var binding = new ClipBinding(clip, curves.ToArray(), channels.ToArray());
        bindings[clip] = binding;
        return binding;
    }

    public void Begin()
    {
        frame++;
        touchedCount = 0;
    }

    /// <summary>Adds a clip's values at <paramref name="clipTime"/> seconds into the clip, with a weight.</summary>
    public void Add(ClipBinding binding, float clipTime, float w)
    {
        var curves = binding.Curves;
        var channels = binding.Channels;
        for (int i = 0; i < curves.Length; i++)
        {
            int ch = channels[i];
            // The first value for a channel this frame clears what the last frame left, so Begin
            // need not wipe the arrays. It also lists each channel once, which keeps touchedCount
            // within the array.
            if (stamp[ch] != frame)
            {
                stamp[ch] = frame;
                sum[ch] = 0f;
                weight[ch] = 0f;
                touched[touchedCount++] = ch;
            }
            sum[ch] += curves[i].Evaluate(clipTime) * w;
            weight[ch] += w;
        }
    }

    /// <summary>Writes the blended values; channels with less than full weight fill up with their rest value.</summary>
    public void Apply()
    {
        for (int i = 0; i < touchedCount; i++)
        {
            int ch = touched[i];
            var slot = slots[ch >> 2];
            int component = ch & 3;
            float w = weight[ch];
            // Weights adding up to about 1 or more are normalised: values 2 and 4 at weight 1 each
            // give 6 / 2 = 3. Below that the rest value takes the remainder: value 8 at weight
            // 0.25 with rest 4 gives 2 + 0.75 * 4 = 5.
            float v = w >= 0.9999f ? sum[ch] / w : sum[ch] + (1f - w) * TargetSlot.Component(slot.Rest, component);
            slot.Set(component, v);
        }
        // Flushing waits for a second pass so that every component set on a slot this frame is in
        // place first. A slot appears once per touched channel, hence the HasPending test.
        for (int i = 0; i < touchedCount; i++)
        {
            var slot = slots[touched[i] >> 2];
            if (slot.HasPending) slot.Flush();
        }
    }

    private int Resolve(Clip clip, ClipTrack track)
    {
        var obj = FindPath(track.Path);
        if (obj is null)
        {
            Warn(clip, track, $"no object at '{track.Path}'");
            return -1;
        }
        var (kind, component) = Split(track.Property);
        object? target = kind switch
        {
            SlotKind.Position or SlotKind.Rotation or SlotKind.Scale => obj.Transform,
            SlotKind.Color => (object?)obj.GetComponent<Graphic>() ?? (object?)obj.GetComponent<IColorTarget>() ?? obj.GetComponent<MeshRenderer>(),
            SlotKind.Alpha => (object?)obj.GetComponent<CanvasGroup>() ?? obj.GetComponent<Graphic>(),
            SlotKind.BlendShape => (object?)obj.GetComponent<IBlendShapeTarget>() ?? obj.GetComponent<MeshRenderer>(),
            _ => obj,
        };
        if (target is null)
        {
            Warn(clip, track, $"'{obj.Name}' has nothing to drive {track.Property} on");
            return -1;
        }
        int index = 0;
        if (kind == SlotKind.BlendShape)
        {
            // A renderer without a mesh gives -1 and the track is skipped like one with an unknown
            // shape. The cast holds because the only other source of a target above is the
            // IBlendShapeTarget lookup.
            index = target is MeshRenderer mr ? mr.Mesh?.GetBlendShapeIndex(track.BlendShape!) ?? -1 : ((IBlendShapeTarget)target).FindBlendShape(track.BlendShape!);
            if (index < 0)
            {
                Warn(clip, track, $"'{obj.Name}' has no blend shape '{track.BlendShape}'");
                return -1;
            }
        }
        int slot = FindSlot(target, kind, index);
        if (slot < 0)
        {
            slot = slots.Count;
            slots.Add(new TargetSlot(kind, target, index));
            Grow(slots.Count * 4);
        }
        // Four channels per slot, so slot 2 with component 1 is channel 9, and Apply gets them
        // back as 9 >> 2 = 2 and 9 & 3 = 1.
        return slot * 4 + component;
    }

    // A search rather than a map keyed by (target, kind, index): binding happens once per clip, a
    // rig has tens of slots, and a tuple key is code the runtime would compile at start.
    private int FindSlot(object target, SlotKind kind, int index)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (ReferenceEquals(s.Target, target) && s.Kind == kind && s.Index == index) return i;
        }
        return -1;
    }

    /// <summary>
    /// Walks down one child level per path part, matching names exactly; among siblings with the
    /// same name the first wins. An empty path is the root itself, and a missing part gives null.
    /// </summary>
    private SceneObject? FindPath(string path)
    {
        var at = root;
        if (path.Length == 0) return at.SceneObject;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < at.ChildCount; i++)
                if (at.GetChild(i).SceneObject.Name == part) { next = at.GetChild(i); break; }
            if (next is null) return null;
            at = next;
        }
        return at.SceneObject;
    }

    private void Warn(Clip clip, ClipTrack track, string what) =>
        root.SceneObject.World.Log.WarningOnce($"clip:{clip.Name}:{root.SceneObject.InstanceId}:{track.Path}:{track.Property}",
            $"Clip '{clip.Name}' on '{root.SceneObject.Name}': {what}; that track is skipped.");

    /// <summary>
    /// The component must stay within 0 to 3, as Apply reads it from the channel's low two bits.
    /// </summary>
    private static (SlotKind, int) Split(ClipProperty p) => p switch
    {
        ClipProperty.PositionX => (SlotKind.Position, 0),
        ClipProperty.PositionY => (SlotKind.Position, 1),
        ClipProperty.PositionZ => (SlotKind.Position, 2),
        ClipProperty.RotationX => (SlotKind.Rotation, 0),
        ClipProperty.RotationY => (SlotKind.Rotation, 1),
        ClipProperty.RotationZ => (SlotKind.Rotation, 2),
        ClipProperty.ScaleX => (SlotKind.Scale, 0),
        ClipProperty.ScaleY => (SlotKind.Scale, 1),
        ClipProperty.ScaleZ => (SlotKind.Scale, 2),
        ClipProperty.ColorR => (SlotKind.Color, 0),
        ClipProperty.ColorG => (SlotKind.Color, 1),
        ClipProperty.ColorB => (SlotKind.Color, 2),
        ClipProperty.ColorA => (SlotKind.Color, 3),
        ClipProperty.Alpha => (SlotKind.Alpha, 0),
        ClipProperty.BlendShape => (SlotKind.BlendShape, 0),
        _ => (SlotKind.Active, 0),
    };

    private void Grow(int channels)
    {
        // The four arrays grow together because one channel number indexes sum, weight and stamp,
        // and touched may have to list every channel.
        if (channels <= sum.Length) return;
        int n = Math.Max(channels, sum.Length * 2);
        Array.Resize(ref sum, n);
        Array.Resize(ref weight, n);
        Array.Resize(ref touched, n);
        Array.Resize(ref stamp, n);
    }
}
