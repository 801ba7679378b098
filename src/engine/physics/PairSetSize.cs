// The physics library keeps its candidate pairs in an open-addressing set of at least 16,384
// slots and walks every slot on every step, so a room with a handful of bodies paid for a
// thousand times more pairs than it had. A new world's set is cut down to a few hundred slots;
// the set still doubles when it fills (and then jumps to its usual minimum), so a crowded scene
// is handled as before. The set is internal to the library, hence the field found by name and the
// accessor (both visible to the trimmer): if a later version renames them, the world keeps the
// library's own size and says so once.
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Engine;

internal static class PairSetSize
{
    /// <summary>
    /// Slots of a new world's pair set: twice the pairs it holds before it grows, and a multiple
    /// of 128 so that the library's incremental pruning still visits a slot on every step.
    /// </summary>
    public const int InitialSlots = 256;

    private const string PairSetType = "Jitter2.Collision.PairHashSet, Jitter2";

    private static readonly FieldInfo? PotentialPairs =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Shrinks the still empty pair set of <paramref name="tree"/>; one warning if it cannot.</summary>
    public static void Trim(DynamicTree tree, LogHub log)
    {
        try
        {
            if (PotentialPairs?.GetValue(tree) is not { } set) throw new MissingFieldException(nameof(DynamicTree), "potentialPairs");
            if (tree.HashSetInfo.Count == 0) Resize(set, InitialSlots);
        }
        catch (Exception e) when (e is MissingMemberException or NotSupportedException or ArgumentException)
        {
            log.WarningOnce("physics-pair-set", $"physics: the pair set keeps the library's size ({e.Message})");
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void Resize([UnsafeAccessorType(PairSetType)] object set, int size);
}
