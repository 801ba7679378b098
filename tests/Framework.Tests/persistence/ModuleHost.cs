/*
 * Lets a test run the stores against real files and then look at what they left on disk. The
 * constructor settles the folder and boots the world, the Create methods attach a store and hand
 * it its configuration, and the Read methods decode its file. A test that passes in its own folder
 * keeps it after Dispose, so a later host can start from the same files.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests;

/// <summary>
/// A booted headless world on a fresh data folder with its log captured, in which the progress
/// store and the shop are created as bare modules, the way the framework root holds them.
/// </summary>
internal sealed class ModuleHost : IDisposable
{
    private readonly bool ownsDirectory;

    public ModuleHost(string? dataDirectory = null, int seed = 1)
    {
        // Remembers whether the folder was made here, since Dispose deletes only such a folder.
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("save-test-").FullName;
        Host = new HeadlessHost(new WorldOptions { DataDirectory = DataDirectory, LogSinks = [Log], Seed = seed, StartupAssemblies = [] });
        Host.Boot();
    }

    public HeadlessHost Host { get; }
    /// <summary>
    /// Initialised before the constructor body runs, so it already exists when it is passed as a
    /// log sink.
    /// </summary>
    public LogCapture Log { get; } = new();
    public string DataDirectory { get; }
    public string GalleryFile => Path.Combine(DataDirectory, GalleryModule.SAVE_FILE_NAME);
    public string ShopFile => Path.Combine(DataDirectory, ShopModule.SAVE_FILE_NAME);

    public int LoggedExceptions => Log.Count(LogLevel.Exception);

    public GalleryModule CreateGallery(GalleryConfiguration? configuration = null)
    {
        var gallery = new SceneObject("Gallery").AddComponent<GalleryModule>();
        // The component already exists at this point, so whatever it does on being added happens
        // before it has a configuration.
        gallery.SetConfiguration(configuration);
        return gallery;
    }

    public ShopModule CreateShop(ShopConfiguration? configuration = null)
    {
        var shop = new SceneObject("Shop").AddComponent<ShopModule>();
        shop.SetConfiguration(configuration);
        return shop;
    }

    /// <summary>
    /// Decodes the file afresh on each call, so it shows what was saved and not what the store
    /// holds in memory.
    /// </summary>
    public GalleryModule.SaveData ReadGalleryFile() => SaveRecordReader.Read<GalleryModule.SaveData>(File.ReadAllBytes(GalleryFile));
    public ShopModule.SaveData ReadShopFile() => SaveRecordReader.Read<ShopModule.SaveData>(File.ReadAllBytes(ShopFile));

    public void Dispose()
    {
        // The host goes first, so the folder is still there while it shuts down.
        Host.Dispose();
        if (!ownsDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
