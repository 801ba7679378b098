// The reference implementation of the save-file format, for tests only. It writes and reads
// mirror types that carry our record's exact class and library names through a binder, so the
// files it makes are the files another program would make of our records.
#pragma warning disable SYSLIB0011, SYSLIB0050 // the reference formatter is the point here
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using TavixNamespace;

namespace Framework.Tests.Persistence;

[Serializable]
public sealed class GalleryMirror
{
    public List<string> passedLevels = new();
    public List<int> highscores = new();
    public int activeLevelIndex;
    public string? activeLevelID;
    public int stage;
    public int checkpoint;
    public int totalPlayedLevelCount;
}

[Serializable]
public sealed class ShopMirror
{
    public long coins;
    public List<string> unlockedItems = new();
    public List<string> equippedItems = new();
    public string? nextFreeUnlock;
    public int nextFreeUnlockProgress;
}

public static class ReferenceFormatter
{
    public const string Library = "Tavix, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string GalleryClass = "TavixNamespace.GalleryModule+SaveData";
    public const string ShopClass = "TavixNamespace.ShopModule+SaveData";

    /// <summary>Serializes <paramref name="graph"/>, renaming types by <paramref name="names"/> (type → library, class).</summary>
    public static byte[] Write(object graph, IReadOnlyDictionary<Type, (string Library, string Class)>? names = null)
    {
        var stream = new MemoryStream();
        CreateFormatter(names).Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Read(byte[] bytes) => CreateFormatter().Deserialize(new MemoryStream(bytes));

    /// <summary>A reference formatter that writes and reads the mirrors under our records' names.</summary>
    public static BinaryFormatter CreateFormatter(IReadOnlyDictionary<Type, (string Library, string Class)>? names = null) =>
        new() { Binder = new Renamer(names ?? MirrorNames) };

    public static readonly IReadOnlyDictionary<Type, (string Library, string Class)> MirrorNames = new Dictionary<Type, (string, string)>
    {
        [typeof(GalleryMirror)] = (Library, GalleryClass),
        [typeof(ShopMirror)] = (Library, ShopClass),
    };

    internal static GalleryMirror Mirror(GalleryModule.SaveData d) => new()
    {
        passedLevels = Exact(d.passedLevels),
        highscores = new(d.highscores.ToArray()),
        activeLevelIndex = d.activeLevelIndex,
        activeLevelID = Distinct(d.activeLevelID),
        stage = d.stage,
        checkpoint = d.checkpoint,
        totalPlayedLevelCount = d.totalPlayedLevelCount,
    };

    internal static ShopMirror Mirror(ShopModule.SaveData d) => new()
    {
        coins = d.coins,
        unlockedItems = Exact(d.unlockedItems),
        equippedItems = Exact(d.equippedItems),
        nextFreeUnlock = Distinct(d.nextFreeUnlock),
        nextFreeUnlockProgress = d.nextFreeUnlockProgress,
    };

    /// <summary>A record as plain text, so two records compare with one equality and fail readably.</summary>
    internal static string Describe(GalleryModule.SaveData d) => Describe(Mirror(d));
    internal static string Describe(ShopModule.SaveData d) => Describe(Mirror(d));

    public static string Describe(GalleryMirror m) =>
        $"passed=[{string.Join("|", m.passedLevels)}] scores=[{string.Join("|", m.highscores)}] index={m.activeLevelIndex} " +
        $"id={m.activeLevelID ?? "<null>"} stage={m.stage} checkpoint={m.checkpoint} played={m.totalPlayedLevelCount}";

    public static string Describe(ShopMirror m) =>
        $"coins={m.coins} unlocked=[{string.Join("|", m.unlockedItems)}] equipped=[{string.Join("|", m.equippedItems)}] " +
        $"next={m.nextFreeUnlock ?? "<null>"} progress={m.nextFreeUnlockProgress}";

    // Lists full to capacity with fresh string objects: then the reference writes what ours writes.
    private static List<string> Exact(List<string> items) => new(items.Select(s => Distinct(s)!).ToArray());
    private static string? Distinct(string? s) => s is null ? null : new string(s.AsSpan());

    private sealed class Renamer(IReadOnlyDictionary<Type, (string Library, string Class)> names) : SerializationBinder
    {
        public override void BindToName(Type type, out string? assemblyName, out string? typeName)
        {
            (assemblyName, typeName) = names.TryGetValue(type, out var n) ? (n.Library, n.Class) : (null, null);
        }

        public override Type? BindToType(string assemblyName, string typeName) =>
            assemblyName == Library && typeName == GalleryClass ? typeof(GalleryMirror)
            : assemblyName == Library && typeName == ShopClass ? typeof(ShopMirror)
            : null;
    }
}
