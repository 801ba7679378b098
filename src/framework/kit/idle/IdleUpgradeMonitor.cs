// One idle-upgrade button: it remembers in the stored settings how many steps of its kind were
// bought, shows the level and the next step's price, buys the step with coins when there are
// enough and otherwise asks for a rewarded advertisement that grants the step. Prices come from
// the remote list "IDLE_UPGRADES_COST_ORDER"; past its end the last price repeats.
using System.Globalization;
using Engine;
using TavixNamespace;

public enum IdleUpgradeType { Health = 0, Power = 1 }

public class IdleUpgradeMonitor : Behaviour
{
    public const string REMOTE_COST_ORDER_KEY = "IDLE_UPGRADES_COST_ORDER";
    public const string DEFAULT_COST_ORDER = "[100,200,400,600]";
    public const string SETTINGS_PREFIX = "IdleUpgradeMonitor_";
    /// <summary>The price of a piece of the remote list that is not a number.</summary>
    public const int FALLBACK_COST = 100;
    private const string ANIMATOR_TRIGGER_UPGRADE = "Upgrade";

    private AnimationStateMachine? _animator;
    private int[] _costOrder = [FALLBACK_COST];
    private Action? prepareUI;
    private AdsModule.RewardedAdCallback? rewarded;

    public IdleUpgradeType UpgradeType { get; set; }
    public Label? Text_Level { get; set; }
    public Label? Text_Cost { get; set; }
    public Label? Text_UpgradeButton { get; set; }
    public SceneObject? Image_UpgradeAdIcon { get; set; }

    /// <summary>The stored-settings key: the kind's number, not its name.</summary>
    public string SETTINGS_SAVE_NAME => SETTINGS_PREFIX + ((int)UpgradeType).ToString(CultureInfo.InvariantCulture);

    /// <summary>Steps bought so far.</summary>
    public int CurrentLevel => StoredSettings.GetInt(SETTINGS_SAVE_NAME, 0);

    /// <summary>The price of the next step.</summary>
    public int UpgradeCost => _costOrder[Math.Clamp(CurrentLevel, 0, _costOrder.Length - 1)];

    public bool IsCoinEnough => Tavix.Shop is { } shop && shop.Coins >= UpgradeCost;

    public IReadOnlyList<int> CostOrder => _costOrder;

    protected override void OnCreate()
    {
        string remote = Tavix.Analytics?.GetRemoteStringValue(REMOTE_COST_ORDER_KEY, DEFAULT_COST_ORDER) ?? DEFAULT_COST_ORDER;
        _costOrder = ParseCostOrder(remote);
        _animator = GetComponent<AnimationStateMachine>();
        PrepareUI();
    }

    protected override void OnEnable()
    {
        prepareUI ??= PrepareUI;
        if (Tavix.Shop is { } shop) shop.IncrementCoinEvent += prepareUI;
        PrepareUI();
    }

    protected override void OnDisable()
    {
        if (Tavix.Shop is { } shop && prepareUI is not null) shop.IncrementCoinEvent -= prepareUI;
    }

    /// <summary>Bound to the upgrade button.</summary>
    public void ButtonUpgrade()
    {
        if (IsCoinEnough)
        {
            var shop = Tavix.Shop!;
            shop.IncrementCoins(-UpgradeCost, true);
            Tavix.UI?.SetTotalCoins(shop.Coins, true);
            Upgrade();
            return;
        }
        // No coins are spent on this path; only a granted reward applies the step.
        Tavix.Ads?.ShowRewardedAd(rewarded ??= OnRewarded);
    }

    public void Upgrade()
    {
        if (_animator.Exists()) _animator!.SetTrigger(ANIMATOR_TRIGGER_UPGRADE);
        Tavix.UI?.PlayCelebrationParticles();
        Haptics.Impulse(HapticImpulse.Success);
        StoredSettings.SetInt(SETTINGS_SAVE_NAME, StoredSettings.GetInt(SETTINGS_SAVE_NAME, 0) + 1);
        StoredSettings.Flush();
        PrepareUI();
    }

    public void PrepareUI()
    {
        bool enough = IsCoinEnough;
        if (Text_Level.Exists()) Text_Level!.SetNumber(CurrentLevel + 1L, "LEVEL ");
        if (Text_Cost.Exists()) Text_Cost!.SetNumber(UpgradeCost);
        if (Text_UpgradeButton.Exists()) Text_UpgradeButton!.Text = enough ? "UPGRADE" : "GET";
        if (Image_UpgradeAdIcon.Exists()) Image_UpgradeAdIcon!.SetActive(!enough);
    }

    private void OnRewarded(AdsModule.RewardedAdReward reward) => Upgrade();

    /// <summary>
    /// "[a,b,c]" into prices: brackets anywhere are dropped, pieces are split at every comma, and a
    /// piece that is not a whole number costs <see cref="FALLBACK_COST"/>.
    /// </summary>
    public static int[] ParseCostOrder(string text)
    {
        var pieces = (text ?? "").Replace("[", "").Replace("]", "").Split(',');
        var costs = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
            costs[i] = int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int cost) ? cost : FALLBACK_COST;
        return costs;
    }
}
