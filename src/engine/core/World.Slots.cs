// What an engine subsystem keeps for one world (its physics, its UI, its mixer, a platform layer's
// state): one object per subsystem type, made on first use and gone with the world. Each type
// gets an index into the world's slot array once per process, so a lookup is an array read; a
// weak table per subsystem did the same with a family of generic types for the runtime to load
// at start.
namespace Engine;

public sealed partial class World
{
    private object?[] slots = [];

    /// <summary>This world's <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    internal T Slot<T>(Func<World, T> create) where T : class
    {
        if (FindSlot<T>() is { } found) return found;
        var made = create(this);
        int index = SlotIndex<T>.Value;
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        slots[index] = made;
        return made;
    }

    /// <summary>This world's <typeparamref name="T"/>, or null when nothing has made it yet.</summary>
    internal T? FindSlot<T>() where T : class
    {
        int index = SlotIndex<T>.Value;
        var s = slots;
        return index < s.Length ? (T?)s[index] : null;
    }

    private static class SlotIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref slotCount) - 1;
    }

    private static int slotCount;
}
