// State that belongs to one world rather than to the process: platform layers, and the framework's
// accessors, singletons and registries above the engine. Each world holds its own T in one of its
// slots, made on first use and gone with the world, so a launch (one world) behaves as if the
// state were static while worlds on other threads, or a fresh world after a disposed one, never
// see each other's.

namespace Engine;

public static class PerWorld<T> where T : class, new()
{
    private static readonly Func<World, T> make = static _ => new T();

    /// <summary>The calling thread's world's T, made on first use; throws when no world runs on this thread.</summary>
    public static T Current
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("No world is running on this thread.");
            return world.Slot(make);
        }
    }

    /// <summary><paramref name="world"/>'s T, made on first use.</summary>
    public static T Of(World world) => world.Slot(make);

    /// <summary>The calling thread's world's T, or null when no world runs here or nothing made it yet.</summary>
    public static T? Find => World.Current?.FindSlot<T>();
}
