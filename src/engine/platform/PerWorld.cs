// Platform layers keep one state per world: a launch has one world, and tests that boot many
// worlds in one process each start from a fresh layer.

namespace Engine;

internal static class PerWorld<T> where T : class, new()
{
    public static T Current
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("No world is running on this thread.");
            return world.Slot(static _ => new T());
        }
    }
}
