// The room's composed meshes, made once per process and shared by every room built after: the
// game scene is rebuilt for every level, and composing the room again each time would cost a
// frame's worth of work. Meshes are never changed once made, so sharing them is safe. The first
// room composes them on worker threads while it goes on building (each composition is pure: it
// reads only the shared part meshes and its own seeded randoms), so the start does not wait for
// them one by one.
using Engine;

internal static class RoomMeshes
{
    private static readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    public static Mesh Shared(string key, Action<MeshComposer> compose)
    {
        lock (meshes)
        {
            if (meshes.TryGetValue(key, out var mesh)) return mesh;
            return meshes[key] = Mesh.MadeInBackground(key, () =>
            {
                var c = new MeshComposer();
                compose(c);
                return c.Build(key);
            });
        }
    }

    public static Mesh Shared(string key, Func<Mesh> make)
    {
        lock (meshes)
        {
            if (meshes.TryGetValue(key, out var mesh)) return mesh;
            return meshes[key] = Mesh.MadeInBackground(key, make);
        }
    }
}
