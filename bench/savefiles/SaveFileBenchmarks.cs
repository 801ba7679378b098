// Save (record to bytes) and load (bytes to record) of both save records, ours against the
// reference formatter, on records the size of a well-played game. Run:
//   dotnet run -c Release --project bench -- --filter '*SaveFile*'
#pragma warning disable SYSLIB0011, SYSLIB0050 // the reference formatter is what we measure against
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Framework.Tests.Persistence;
using TavixNamespace;

/// <summary>
/// Times saving and loading two save records with the project's own writer and reader against
/// BinaryFormatter. Setup builds the mirror objects the formatter works on and prepares four byte
/// arrays once, so the load benchmarks measure reading alone. Results are grouped by category, and
/// each category has one baseline that the others in it are compared with. Each side loads bytes
/// that its own writer made, so the two loads in a category start from different arrays.
/// </summary>
[Config(typeof(SaveFileBenchmarks.InProcessConfig))]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveFileBenchmarks
{
    /// <summary>
    /// The level index counts from zero, so index 4 goes with "level-5"; the scores run from 10 to
    /// 600, one for each of the sixty levels.
    /// </summary>
    private readonly GalleryModule.SaveData gallery = new()
    {
        passedLevels = Enumerable.Range(1, 60).Select(i => $"level-{i}").ToList(),
        highscores = Enumerable.Range(1, 60).Select(i => i * 10).ToList(),
        activeLevelIndex = 4,
        activeLevelID = "level-5",
        stage = 20,
        checkpoint = 1,
        totalPlayedLevelCount = 61,
    };

    /// <summary>
    /// The equipped items are three of the thirty unlocked ones, and "item-31" is the first name
    /// outside that list.
    /// </summary>
    private readonly ShopModule.SaveData shop = new()
    {
        coins = 12_345,
        unlockedItems = Enumerable.Range(1, 30).Select(i => $"item-{i}").ToList(),
        equippedItems = ["item-3", "item-12", "item-25"],
        nextFreeUnlock = "item-31",
        nextFreeUnlockProgress = 17,
    };

    private GalleryMirror galleryMirror = null!;
    private ShopMirror shopMirror = null!;
    private byte[] galleryBytes = null!, shopBytes = null!, galleryReferenceBytes = null!, shopReferenceBytes = null!;
    /// <summary>
    /// Shared by the reference saves and loads, so the cost of creating it stays out of the
    /// measured time.
    /// </summary>
    private readonly BinaryFormatter formatter = ReferenceFormatter.CreateFormatter();

    [GlobalSetup]
    public void Setup()
    {
        // The mirrors have to exist before the two ReferenceSave calls below, which serialize
        // them.
        galleryMirror = ReferenceFormatter.Mirror(gallery);
        shopMirror = ReferenceFormatter.Mirror(shop);
        galleryBytes = SaveRecordWriter.ToBytes(gallery);
        shopBytes = SaveRecordWriter.ToBytes(shop);
        galleryReferenceBytes = ReferenceSave(galleryMirror);
        shopReferenceBytes = ReferenceSave(shopMirror);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("save levels.dat")]
    public byte[] ReferenceSaveGallery() => ReferenceSave(galleryMirror);

    [Benchmark, BenchmarkCategory("save levels.dat")]
    public byte[] OursSaveGallery() => SaveRecordWriter.ToBytes(gallery);

    /// <summary>
    /// Deserialize moves the stream's position, so each call wraps the array in a new MemoryStream
    /// that starts at 0; the wrapper does not copy the bytes. Returning the object lets
    /// BenchmarkDotNet consume the result, so the work can't be optimised away.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("load levels.dat")]
    public object ReferenceLoadGallery() => formatter.Deserialize(new MemoryStream(galleryReferenceBytes));

    [Benchmark, BenchmarkCategory("load levels.dat")]
    public object OursLoadGallery() => SaveRecordReader.Read<GalleryModule.SaveData>(galleryBytes);

    /// <summary>The decoder path alone, which reads every file not in our writer's exact layout.</summary>
    [Benchmark, BenchmarkCategory("load levels.dat")]
    public object OursDecodeGallery() => SaveRecordReader.Decode<GalleryModule.SaveData>(galleryBytes);

    [Benchmark(Baseline = true), BenchmarkCategory("save configuration.dat")]
    public byte[] ReferenceSaveShop() => ReferenceSave(shopMirror);

    [Benchmark, BenchmarkCategory("save configuration.dat")]
    public byte[] OursSaveShop() => SaveRecordWriter.ToBytes(shop);

    [Benchmark(Baseline = true), BenchmarkCategory("load configuration.dat")]
    public object ReferenceLoadShop() => formatter.Deserialize(new MemoryStream(shopReferenceBytes));

    [Benchmark, BenchmarkCategory("load configuration.dat")]
    public object OursLoadShop() => SaveRecordReader.Read<ShopModule.SaveData>(shopBytes);

    [Benchmark, BenchmarkCategory("load configuration.dat")]
    public object OursDecodeShop() => SaveRecordReader.Decode<ShopModule.SaveData>(shopBytes);

    /// <summary>
    /// The 512 is only a starting capacity: a bigger record makes the stream grow, and that cost is
    /// measured too. ToArray then copies just the bytes written, not the spare room in the buffer.
    /// </summary>
    private byte[] ReferenceSave(object graph)
    {
        var stream = new MemoryStream(512);
        formatter.Serialize(stream, graph);
        return stream.ToArray();
    }

    public sealed class InProcessConfig : ManualConfig
    {
        // In process, so the reference formatter's opt-in switch of this project applies.
        public InProcessConfig() => AddJob(Job.MediumRun.WithToolchain(InProcessEmitToolchain.Instance));
    }
}
