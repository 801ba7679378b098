// Random unlocks, ranks and free unlocks as the player meets them.
using Engine;
using Framework.Tests.Persistence;
using TavixNamespace;
using static Framework.Tests.Shop.ShopFixtures;

namespace Framework.Tests.Shop;

public class RandomUnlockTests
{
    /// <summary>
    /// An item's weight is the inverse of its price. Prices 100 and 300 weigh 3 to 1, giving 0.75
    /// and 0.25; prices 100, 200 and 400 weigh 4 to 2 to 1, giving sevenths.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 100, 300 }, new[] { 0.75, 0.25 })]
    [InlineData(new long[] { 100, 200, 400 }, new[] { 4 / 7.0, 2 / 7.0, 1 / 7.0 })]
    public void Cheaper_items_come_up_in_proportion_to_how_cheap_they_are(long[] prices, double[] expectedShares)
    {
        // With 6000 draws the standard error of a share is about 0.006, so the tolerance of 0.025
        // is roughly four of them: wide enough for chance, narrow enough to tell these shares from
        // equal ones.
        const int draws = 6000;
        using var host = new ModuleHost(seed: 7);
        var items = prices.Select((p, i) => (CustomizationItem)Item("item-" + i, p)).ToArray();
        var shop = host.CreateShop(new ShopConfiguration
        {
            Tabs = [new() { Category = "c", DefaultItem = Item("none", 0), RandomUnlockPrice = 100, Items = items }],
        });
        var counts = new int[items.Length];
        // Drawing must not unlock the item, or later draws would choose among fewer. An item from
        // outside the list, such as the tab's default, would give index -1 and throw here.
        for (int n = 0; n < draws; n++) counts[Array.IndexOf(items, shop.GetRandomUnlockItem())]++;
        for (int i = 0; i < items.Length; i++)
            Assert.InRange(counts[i] / (double)draws, expectedShares[i] - 0.025, expectedShares[i] + 0.025);
    }

    [Fact]
    public void The_highlight_circles_the_locked_cells_and_stops_on_the_item_won()
    {
        using var f = new ShopScreenFixture(coins: 1000);
        f.OpenShop();
        f.Shop.SetActiveTab(1);
        f.Step(2);
        f.Press(f.Shop.buyButton);
        Assert.True(f.Shop.IsRandomUnlockRunning);
        var frame = f.Shop.selectedItemHighlight!;
        var visited = new HashSet<System.Numerics.Vector2>();
        // The condition doubles as a probe: it records the frame's position each time it is
        // checked. The set drops repeats, so its size is the number of distinct cells visited,
        // however many laps are run.
        Assert.True(f.Host.Host.StepUntil(() =>
        {
            visited.Add(frame.AnchoredPosition);
            return !f.Shop.IsRandomUnlockRunning;
        }, 1200), "the random unlock never ended");

        var won = f.Shop.SelectedItem!;
        Assert.True(won.IsUnlocked);
        Assert.Equal(won.CustomizationItem!.ID, f.Worn("collar"));
        Assert.Equal(won.Transform is RectTransform rt ? rt.AnchoredPosition : default, frame.AnchoredPosition);
        // Three locked collars (red, blue, gold): five laps of three, then on to the item won.
        string[] locked = ["collar-red", "collar-blue", "collar-gold"];
        // Winning red takes 16 steps, blue 17 and gold 18.
        Assert.Equal(15 + Array.IndexOf(locked, won.CustomizationItem.ID) + 1, f.Shop.RandomUnlockSteps);
        Assert.Equal(3, visited.Count);
        Assert.Equal(900, f.Shop.Coins);
        Assert.Contains(won.CustomizationItem.ID, f.File().unlockedItems);
    }

    [Fact]
    public void The_last_locked_item_of_a_tab_is_worn_at_once_and_the_shop_keeps_answering()
    {
        using var f = new ShopScreenFixture(coins: 1000);
        f.OpenShop();
        f.Shop.SetActiveTab(1);
        f.Step(2);
        // Two full runs take two of the three collars. Each must end before the next press, since
        // the run has to finish before the shop is asked again.
        for (int i = 0; i < 2; i++)
        {
            f.Press(f.Shop.buyButton);
            Assert.True(f.Host.Host.StepUntil(() => !f.Shop.IsRandomUnlockRunning, 1200), "a random unlock never ended");
        }
        // Single throws unless exactly one collar is still locked, so it also checks that the two
        // runs won different items.
        string last = new[] { "collar-red", "collar-blue", "collar-gold" }.Single(id => !f.Cell(id).IsUnlocked);

        // One locked cell left: no highlight run, the item is worn and selected in the same press.
        f.Press(f.Shop.buyButton);
        Assert.False(f.Shop.IsRandomUnlockRunning);
        Assert.Equal(0, f.Shop.RandomUnlockSteps);
        Assert.Equal(last, f.Worn("collar"));
        Assert.Same(f.Cell(last), f.Shop.SelectedItem);

        // Tabs, cells and purchases still answer.
        f.Press(f.Shop.ShopTabs[0].Button);
        Assert.Equal(0, f.Shop.SelectedTab);
        f.Press(f.Cell("hat-cap").button);
        Assert.Same(f.Cell("hat-cap"), f.Shop.SelectedItem);
        f.Press(f.Shop.buyButton);
        Assert.Equal("hat-cap", f.Worn("hat"));
    }

    /// <summary>
    /// The item is unlocked and saved when the run starts, but worn only when the highlight
    /// arrives. Closing the shop half a second in cuts the run short between the two, so the file
    /// has one new collar while the default is still worn.
    /// </summary>
    [Fact]
    public void Leaving_during_the_run_keeps_the_item_unlocked_but_not_worn()
    {
        using var f = new ShopScreenFixture(coins: 1000);
        f.OpenShop();
        f.Shop.SetActiveTab(1);
        f.Step(2);
        f.Press(f.Shop.buyButton);
        f.Wait(0.5f);
        f.CloseShop();
        Assert.False(f.Shop.IsRandomUnlockRunning);
        Assert.Equal("collar-none", f.Worn("collar"));
        Assert.Single(f.File().unlockedItems, id => id is "collar-red" or "collar-blue" or "collar-gold");
    }
}

public class RankTests
{
    [Fact]
    public void The_purchase_that_completes_a_rank_plays_the_rank_up_and_shows_the_next_rank()
    {
        // The first rank needs two purchases: one fills the bar to 1/2, the second completes it.
        // The bar then starts again at 0 for the next rank, which needs three.
        var config = TwoTabs(ranks: [new() { Name = "Lurker", ProgressToNext = 2 }, new() { Name = "Streamer", ProgressToNext = 3 }]);
        using var f = new ShopScreenFixture(config, coins: 1000);
        f.OpenShop();
        Assert.Equal("Lurker", f.Shop.rankText!.Text);
        Assert.Equal(0f, f.Shop.nextRankProgress!.FillAmount);

        f.Press(f.Cell("hat-cap").button);
        f.Press(f.Shop.buyButton);
        // Input is blocked from the press until the progress animation ends, so the wait must come
        // before the next cell can be pressed.
        Assert.False(f.Shop.shopCanvasGroup!.Interactable);
        f.Wait(1f);
        Assert.Equal(0.5f, f.Shop.nextRankProgress.FillAmount);
        Assert.Equal("Lurker", f.Shop.rankText.Text);
        Assert.True(f.Shop.shopCanvasGroup.Interactable);

        f.Press(f.Cell("hat-crown").button);
        f.Press(f.Shop.buyButton);
        var caption = f.Shop.rankUpAnim!;
        AnimationStateInfo? first = null;
        float firstScale = 0f, lastScale = 0f;
        // The caption is active only for part of the run, so it has to be sampled while stepping.
        // The first active frame gives the starting state and scale; lastScale is overwritten on
        // each later one and ends as the scale at rest. If the caption never appears, first stays
        // null and the test fails below.
        Assert.True(f.Host.Host.StepUntil(() =>
        {
            if (caption.SceneObject.ActiveSelf)
            {
                if (first is null) (first, firstScale) = (caption.GetCurrentState(0), caption.Transform.LocalScale.X);
                lastScale = caption.Transform.LocalScale.X;
            }
            return !f.Shop.IsRankUpRunning;
        }, 600));
        // The caption's machine plays its rank-up state from the start: the pop from small to rest.
        Assert.NotNull(first);
        Assert.Equal(ShopModule.RANK_UP_STATE, first.Value.Name);
        Assert.InRange(first.Value.NormalizedTime, 0f, 0.2f);
        Assert.InRange(firstScale, 0.4f, 0.8f);
        Assert.Equal(1f, lastScale, 0.01f);
        Assert.Equal("Streamer", f.Shop.rankText.Text);
        Assert.Equal(0f, f.Shop.nextRankProgress.FillAmount);
        Assert.True(f.Shop.shopCanvasGroup.Interactable);
    }
}

public class FreeUnlockTests
{
    [Fact]
    public void Each_level_fills_one_step_and_the_step_that_completes_the_interval_gives_the_item()
    {
        // The first interval is 2, so one level shows 1/2, or 50%, and the second level gives the
        // item.
        using var f = new ShopScreenFixture(TwoTabs(freeUnlockIntervals: [2, 3]));
        f.UI.PlayNextUnlockAnimation();
        f.Step(2);
        Assert.True(f.UI.IsNextUnlockShowing);
        Assert.True(f.Host.Host.StepUntil(() => !f.UI.IsNextUnlockShowing, 600));
        // Which tab the item comes from is left open, so later checks use this item's own ID and
        // Category rather than a fixed name.
        var item = f.UI.NextUnlock!;
        Assert.Contains(item.ID, new[] { "hat-cap", "collar-red" }); // the cheapest locked item of a tab
        Assert.False(f.Shop.IsCustomizationUnlocked(item));
        Assert.Equal("50%", f.UI.nextUnlockProgressText!.Text);
        Assert.Equal(0.5f, f.UI.nextUnlockProgress!.FillAmount);
        Assert.True(f.UI.nextUnlockLockIcon!.ActiveSelf);
        var file = f.File();
        // Step and item are both saved after the first level. The second level must go on with
        // that same item, not pick another.
        Assert.Equal((1, item.ID), (file.nextFreeUnlockProgress, file.nextFreeUnlock));

        f.UI.PlayNextUnlockAnimation();
        var caption = f.UI.nextUnlockUnlockedAnim!;
        AnimationStateInfo? first = null;
        Assert.True(f.Host.Host.StepUntil(() =>
        {
            // The caption is caught on its first active frame, because only then is the state's
            // normalized time still near 0.
            if (first is null && caption.SceneObject.ActiveSelf) first = caption.GetCurrentState(0);
            return !f.UI.IsNextUnlockShowing;
        }, 600));
        Assert.NotNull(first);
        Assert.Equal(UIModule.ITEM_UNLOCKED_STATE, first.Value.Name);
        Assert.InRange(first.Value.NormalizedTime, 0f, 0.2f);
        Assert.Same(item, f.UI.NextUnlock);
        Assert.True(f.Shop.IsCustomizationUnlocked(item));
        Assert.Equal(1f, f.UI.nextUnlockProgress.FillAmount);
        Assert.False(f.UI.nextUnlockLockIcon.ActiveSelf);
        Assert.True(f.UI.nextUnlockUnlockedAnim!.SceneObject.ActiveSelf);
        f.Press(f.UI.nextUnlockEquipButton);
        Assert.Equal(item.ID, f.Worn(item.Category));
        // The earlier file variable is a snapshot from before the second level, so the file is
        // read again.
        file = f.File();
        // Giving the item does not set the saved progress back to 0; it stays at 2, the completed
        // interval.
        Assert.Equal(2, file.nextFreeUnlockProgress);
        Assert.Contains(item.ID, file.unlockedItems);
        Assert.Contains(item.ID, file.equippedItems);
        Assert.Contains(f.Changes, list => list.Contains(item));
    }

    [Fact]
    public void With_everything_owned_the_panel_stays_hidden_and_the_record_unchanged()
    {
        using var f = new ShopScreenFixture();
        f.Shop.UnlockAllCustomizationItems();
        // Read after everything is unlocked, so the comparison shows only what the animation call
        // does. With no locked item to offer, that call must neither pick an item nor count a
        // step.
        var before = f.File();
        f.UI.PlayNextUnlockAnimation();
        f.Step(5);
        Assert.Null(f.UI.NextUnlock);
        Assert.False(f.UI.IsVisible(UIElementType.NextUnlockPanel));
        Assert.Equal(before.nextFreeUnlockProgress, f.File().nextFreeUnlockProgress);
    }
}
