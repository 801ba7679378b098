/*
 * Checks the idle upgrade's prices, labels, purchases and saved progress against a fully booted
 * framework. Boot starts a KitFixture over a data directory that belongs to the test, Monitor
 * builds an upgrade with its labels, and Earn sets the balance. Disposing the fixture and booting
 * again over the same directory plays the part of restarting the game.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests.kit;

public class IdleUpgradeTests : IDisposable
{
    /// <summary>
    /// Kept outside the fixture so that stored settings and coins outlive one boot and are found by
    /// the next.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("idle-test-").FullName;
    private KitFixture kit;

    public IdleUpgradeTests()
    {
        kit = Boot();
    }

    public void Dispose()
    {
        kit.Dispose();
        // A directory that cannot be deleted because of an I/O error must not fail a test that has
        // already passed.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private KitFixture Boot()
    {
        var k = new KitFixture(data);
        // The blank ads configuration leaves no network to show an ad, which the refused purchase
        // below depends on.
        Tavix.Ads!.SetConfiguration(new AdsConfiguration());
        return k;
    }

    private static IdleUpgradeMonitor Monitor(IdleUpgradeType type)
    {
        return SceneObject.Instantiate(new Template<IdleUpgradeMonitor>("upgrade", () =>
        {
            var root = new SceneObject("Upgrade " + type);
            var adIcon = new SceneObject("Ad Icon");
            adIcon.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            root.AddComponent(new IdleUpgradeMonitor
            {
                UpgradeType = type,
                Text_Level = Child(root, "Level"),
                Text_Cost = Child(root, "Cost"),
                Text_UpgradeButton = Child(root, "Button"),
                Image_UpgradeAdIcon = adIcon,
            });
            return root;
        }));
    }

    private static Label Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return o.AddComponent<Label>();
    }

    /// <summary>
    /// Sets the balance to exactly this many coins by adding the difference, which is negative when
    /// the shop holds more.
    /// </summary>
    private static void Earn(long coins) => Tavix.Shop!.IncrementCoins(coins - Tavix.Shop.Coins, true);

    [Fact]
    public void Steps_are_priced_from_the_built_in_list_and_bought_only_with_enough_coins()
    {
        var health = Monitor(IdleUpgradeType.Health);
        Assert.Equal([100, 200, 400, 600], health.CostOrder);
        Assert.Equal("LEVEL 1", health.Text_Level!.Text);
        Assert.Equal("100", health.Text_Cost!.Text);

        Earn(5000);
        Assert.Equal("UPGRADE", health.Text_UpgradeButton!.Text);
        Assert.False(health.Image_UpgradeAdIcon!.ActiveSelf);
        // The last listed price repeats once the list runs out: 100 + 200 + 400 + 3 × 600 = 2500,
        // leaving 2500 of the 5000 coins.
        int[] paid = [100, 200, 400, 600, 600, 600];
        long coins = 5000;
        for (int i = 0; i < paid.Length; i++)
        {
            health.ButtonUpgrade();
            coins -= paid[i];
            Assert.Equal(coins, Tavix.Shop!.Coins);
        }
        Assert.Equal("LEVEL 7", health.Text_Level.Text);
        Assert.Equal("600", health.Text_Cost.Text);
        // The number of purchases is stored, and the label shows one more: 6 stored reads as LEVEL
        // 7. The key ends in 0 for Health and in 1 for Power.
        Assert.Equal(6, StoredSettings.GetInt("IdleUpgradeMonitor_0"));
        Assert.Equal(6, Haptics.Played.Count(h => h == HapticImpulse.Success));
    }

    [Fact]
    public void Without_enough_coins_the_button_asks_for_an_ad_and_with_no_network_nothing_is_granted()
    {
        var power = Monitor(IdleUpgradeType.Power);
        // One coin short of the first price, 100.
        Earn(99);
        Assert.Equal("GET", power.Text_UpgradeButton!.Text);
        Assert.True(power.Image_UpgradeAdIcon!.ActiveSelf);

        power.ButtonUpgrade();
        kit.StepSeconds(1);
        Assert.Equal(99, Tavix.Shop!.Coins);
        Assert.Equal("LEVEL 1", power.Text_Level!.Text);
        Assert.Equal(0, StoredSettings.GetInt("IdleUpgradeMonitor_1"));

        // The button changes with the balance alone, without a click or a new monitor.
        Earn(100);
        Assert.Equal("UPGRADE", power.Text_UpgradeButton.Text);
        Assert.False(power.Image_UpgradeAdIcon.ActiveSelf);
    }

    [Fact]
    public void Counts_of_each_kind_are_kept_apart_and_remembered_across_a_restart()
    {
        Earn(1000);
        Monitor(IdleUpgradeType.Health).ButtonUpgrade();
        var power = Monitor(IdleUpgradeType.Power);
        power.ButtonUpgrade();
        power.ButtonUpgrade();
        // The first framework is shut down before the second opens the same directory.
        kit.Dispose();

        kit = Boot();
        Assert.Equal(1000 - 100 - 100 - 200, Tavix.Shop!.Coins);
        Assert.Equal("LEVEL 2", Monitor(IdleUpgradeType.Health).Text_Level!.Text);
        var again = Monitor(IdleUpgradeType.Power);
        Assert.Equal("LEVEL 3", again.Text_Level!.Text);
        // Two Power purchases are remembered, so the third price is next; Health's single purchase
        // does not count towards it.
        Assert.Equal("400", again.Text_Cost!.Text);
    }

    /// <summary>
    /// The brackets are optional, an entry that is not a number becomes 100, and an empty text
    /// gives a single price of 100.
    /// </summary>
    [Theory]
    [InlineData("[50, x,75]", new[] { 50, 100, 75 })]
    [InlineData("50, x,75", new[] { 50, 100, 75 })]
    [InlineData("", new[] { 100 })]
    [InlineData("[10,20]", new[] { 10, 20 })]
    public void A_remote_price_list_replaces_the_built_in_one(string remote, int[] prices)
    {
        // Stored before the monitor is built, so the value is there whenever the monitor reads its
        // prices.
        Tavix.Analytics.StoreRemoteValue(IdleUpgradeMonitor.REMOTE_COST_ORDER_KEY, remote);
        Assert.Equal(prices, Monitor(IdleUpgradeType.Health).CostOrder);
    }
}
