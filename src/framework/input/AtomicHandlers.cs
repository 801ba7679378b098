// Adds and removes handlers of a callback field with a compare-and-swap loop, so code on another
// thread may subscribe while the main thread raises the callback from the value it last read.
internal static class AtomicHandlers
{
    public static void Add<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (T?)Delegate.Combine(seen, handler);
        } while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }

    public static void Remove<T>(ref T? field, T? handler) where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (T?)Delegate.Remove(seen, handler);
        } while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }
}
