// The HUD's coin counter and the coins that fly into it. Each flying coin adds its share when it
// lands, so the counter counts up in steps and ends exactly on the balance the caller saved. The
// coins come from a pool made at set-up; a burst allocates nothing once the pool is warm.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    private const int SPAWNED_COIN_POOL_SIZE = 16;

    public Label? totalCoinsText;
    /// <summary>The rectangle that pulses when the count changes; the label's own by default.</summary>
    public RectTransform? totalCoinsTextAnim;
    /// <summary>The coin count on the main menu, when it shows one.</summary>
    public Label? mainMenuCoinsText;

    public Template<SpawnedCoin>? spawnedCoinTemplate;
    /// <summary>Holds the flying coins on the overlay canvas; active exactly while a coin flies.</summary>
    public RectTransform? spawnedCoinParent;
    /// <summary>A coin's scale over its flight, sampled at 0…1.</summary>
    public Curve collectedCoinsScaleCurve = Curve.Lines((0f, 0.6f), (0.15f, 1.15f), (0.8f, 1f), (1f, 0.7f));

    private readonly List<SpawnedCoin> activeSpawnedCoins = new(SPAWNED_COIN_POOL_SIZE);
    private SimplePool<SpawnedCoin>? spawnedCoinsPool;
    private SpawnedCoin.AnimationFinishedDelegate? returnSpawnedCoin;
    private long displayedCoins;
    private CoinPulse? coinPulse;

    /// <summary>The number written on the coin labels; −1 until the first <see cref="SetTotalCoins"/>.</summary>
    public long DisplayedTotalCoins => displayedCoins;

    /// <summary>Coins in flight right now.</summary>
    public int SpawnedCoinsInFlight => activeSpawnedCoins.Count;

    private void CreateCoinPool()
    {
        var pulse = totalCoinsTextAnim ?? totalCoinsText?.RectTransform;
        if (pulse is not null) coinPulse = pulse.SceneObject.GetComponent<CoinPulse>() ?? pulse.SceneObject.AddComponent<CoinPulse>();
        if (spawnedCoinTemplate is null || spawnedCoinParent is null) return;
        returnSpawnedCoin = coin => spawnedCoinsPool!.Push(coin);
        var driver = spawnedCoinParent.SceneObject.GetComponent<CoinFlightDriver>() ?? spawnedCoinParent.SceneObject.AddComponent<CoinFlightDriver>();
        driver.coins = activeSpawnedCoins;
        spawnedCoinParent.SceneObject.SetActive(false);
    }

    // Made at the first flight, not at set-up: the idle coins would otherwise sit in the scene of
    // every run, grow the world's lists and cost a steady frame its first allocation.
    private SimplePool<SpawnedCoin> SpawnedCoinsPool() =>
        spawnedCoinsPool ??= new SimplePool<SpawnedCoin>(SPAWNED_COIN_POOL_SIZE, CreateSpawnedCoin, OnSpawnedCoinPushed, OnSpawnedCoinPopped);


    private SpawnedCoin CreateSpawnedCoin()
    {
        var coin = SceneObject.Instantiate(spawnedCoinTemplate!, spawnedCoinParent, keepWorldPlacement: false);
        coin.OnAnimationFinished = returnSpawnedCoin;
        return coin;
    }

    private void OnSpawnedCoinPopped(SpawnedCoin coin)
    {
        coin.SceneObject.SetActive(true);
        activeSpawnedCoins.Add(coin);
    }

    private void OnSpawnedCoinPushed(SpawnedCoin coin)
    {
        coin.SceneObject.SetActive(false);
        if (activeSpawnedCoins.Remove(coin) && activeSpawnedCoins.Count == 0) spawnedCoinParent?.SceneObject.SetActive(false);
    }

    public void SetTotalCoins(long totalCoins, bool animate)
    {
        if (totalCoins == displayedCoins) return;
        displayedCoins = totalCoins;
        mainMenuCoinsText?.SetNumber(totalCoins);
        if (totalCoinsText is null) return;
        totalCoinsText.SetNumber(totalCoins);
        if (animate && coinPulse is not null && coinPulse.SceneObject.ActiveSelf) coinPulse.Pulse();
    }

    /// <summary>
    /// Flies <paramref name="spawnedCoins"/> coins from <paramref name="screenPos"/> (screen pixels) into the
    /// counter; together they add exactly <paramref name="gainedCoins"/>, the last one the remainder.
    /// </summary>
    public void SpawnCollectedCoins(Vector2 screenPos, int spawnedCoins, int gainedCoins, float scaleMultiplier = 1f, float spread = 30f)
    {
        if (spawnedCoins <= 0 || returnSpawnedCoin is null || totalCoinsText is null)
        {
            if (gainedCoins != 0) SetTotalCoins(Math.Max(Shown() + gainedCoins, 0), true);
            return;
        }
        if (!spawnedCoinParent!.SceneObject.ActiveSelf) spawnedCoinParent.SceneObject.SetActive(true);
        var destination = totalCoinsText.Transform.Position;
        int share = gainedCoins / spawnedCoins;
        var rng = SceneObject.World.Random;
        var pool = SpawnedCoinsPool();
        for (int i = 0; i < spawnedCoins; i++)
        {
            var coin = pool.Pop();
            var start = i == 0 ? screenPos : screenPos + rng.InsideUnitCircle() * spread;
            float scale = rng.Range(0.7f, 1.2f) * scaleMultiplier;
            float speed = rng.Range(0.78f, 1f);
            int reward = i < spawnedCoins - 1 ? share : gainedCoins - share * (spawnedCoins - 1);
            coin.Animate(new Vector3(start, 0f), destination, collectedCoinsScaleCurve, scale, speed, reward);
        }
    }

    /// <summary>Called by a landing coin: the counter grows by its reward and pulses.</summary>
    internal void AddLandedCoins(int reward) => SetTotalCoins(Math.Max(Shown() + reward, 0), true);

    // The counter reads −1 before its first write; counting up starts from 0 then.
    private long Shown() => displayedCoins < 0 ? 0 : displayedCoins;
}
