// Where an allocation test starts counting. GC.GetAllocatedBytesForCurrentThread counts the
// unused rest of this thread's allocation context (up to the runtime's 8 KB allocation quantum)
// as allocated when a collection made by another thread retires that context. Tests run in
// parallel, so such a collection can land in any measured window and show a few kilobytes that
// no frame allocated. A collection made here first retires the context while it is still this
// thread's, so the count that follows is exactly what the frames allocate.
internal static class AllocationWindow
{
    /// <summary>Retires this thread's allocation context, then reads its allocation count.</summary>
    public static long Start()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
