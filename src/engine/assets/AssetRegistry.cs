namespace Engine;

/// <summary>Templates and data assets registered by content code under their asset paths.</summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    public void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        assets[path] = asset ?? throw new ArgumentNullException(nameof(asset));
    }

    public bool Unregister(string path) => assets.Remove(path);

    public bool Contains(string path) => assets.ContainsKey(path);

    /// <summary>Every registered path, for tools and content checks.</summary>
    public IEnumerable<string> Paths => assets.Keys;

    /// <summary>The asset at <paramref name="path"/> if it is a <typeparamref name="T"/>; otherwise null.</summary>
    public T? Load<T>(string path) where T : class => path is not null && assets.TryGetValue(path, out var a) ? a as T : null;
}

public static class Assets
{
    private static AssetRegistry R => World.Current?.Assets ?? throw new InvalidOperationException("No world is running on this thread.");

    public static void Register(string path, object asset) => R.Register(path, asset);
    public static T? Load<T>(string path) where T : class => R.Load<T>(path);
}
