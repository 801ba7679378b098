// The room's composed meshes, made once per process and shared by every room built after: the
// game scene is rebuilt for every level, and composing the room again each time would cost a
// frame's worth of work. Meshes are never changed once made, so sharing them is safe.
using Engine;

internal static class RoomMeshes
{
    private static readonly Dictionary<string, Mesh> meshes = new(StringComparer.Ordinal);

    public static Mesh Shared(string key, Action<MeshComposer> compose)
    {
        lock (meshes)
        {
            if (meshes.TryGetValue(key, out var mesh)) return mesh;
            var c = new MeshComposer();
            compose(c);
            return meshes[key] = c.Build(key);
        }
    }

    public static Mesh Shared(string key, Func<Mesh> make)
    {
        lock (meshes)
        {
            if (meshes.TryGetValue(key, out var mesh)) return mesh;
            return meshes[key] = make();
        }
    }
}
