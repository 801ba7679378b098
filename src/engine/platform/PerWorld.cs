// Platform layers keep one state per world: a launch has one world, and tests that boot many
// worlds in one process each start from a fresh layer.
using System.Runtime.CompilerServices;

namespace Engine;

internal static class PerWorld<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<World, T> states = new();

    public static T Current
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("No world is running on this thread.");
            return states.GetValue(world, static _ => new T());
        }
    }
}
