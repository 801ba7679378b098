// Buying: for coins, item by item or by random unlock, and through the rewarded-advertisement
// buttons. A purchase the player cannot afford is refused with the button's feedback and changes
// nothing; with no ad network attached no advertisement is available, so no reward is granted.
using System.Collections;
using Engine;

namespace TavixNamespace;

public partial class ShopModule
{
    private const float AD_AVAILABILITY_CHECK_INTERVAL = 0.5f;
    private const string ITEM_AD_PLACEMENT = "rewarded_shop_purchase", COINS_AD_PLACEMENT = "rewarded_shop_coin";

    private AdsModule.RewardedAdCallback? itemAdRewarded, coinsAdRewarded;

    /// <summary>
    /// Touches the buttons only on a random-unlock tab; on an item-by-item tab, or before a
    /// configuration is set, it returns and leaves them as they are. Once nothing is left to unlock
    /// both buttons are hidden and no price is computed.
    /// </summary>
    private void RefreshBuyButtons()
    {
        if (configuration is null || !IsSelectedTabUsingRandomUnlock) return;
        bool all = AreAllCustomizationsUnlocked(selectedTab);
        buyButton?.SceneObject.SetActive(!all);
        watchVideoAdButton?.SceneObject.SetActive(!all && rewardedAdsEnabled && useNormalVideoAdButton);
        if (!all) SetBuyButtonPrice(CalculateRandomUnlockPrice());
    }

    // Too few coins dim the buy button but leave it pressable, so that a press can say why it is
    // refused instead of doing nothing.
    private void SetBuyButtonPrice(long price)
    {
        buyButtonPriceText?.SetNumber(price);
        // Equality counts as affordable, matching the refusal test in BuyItem: 500 coins against a
        // price of 500 show full alpha, and the purchase leaves 0.
        bool affordable = saveData.coins >= price;
        if (buyButtonCanvasGroup is not null) buyButtonCanvasGroup.Alpha = affordable ? 1f : 0.75f;
    }

    /// <summary>False when the purchase was refused (nothing selected, or too few coins).</summary>
    private bool BuyItem(bool viaVideoAd)
    {
        // A press during a running random unlock is swallowed: true keeps the caller from playing
        // the refusal sound, and no coins are taken.
        if (IsRandomUnlockRunning) return true;
        bool randomTab = IsSelectedTabUsingRandomUnlock;
        CustomizationItem? item;
        if (randomTab)
        {
            item = GetRandomUnlockItem();
            if (item is null) return true;
        }
        else
        {
            if (selectedItem?.CustomizationItem is null) return false;
            item = selectedItem.CustomizationItem;
            // An item already owned ends here, before the price is looked at, so it cannot be
            // charged twice.
            if (IsCustomizationUnlocked(item)) return true;
        }

        // Stays 0 for an ad purchase, which skips the coin check and is reported to analytics with
        // that price.
        long price = 0;
        if (!viaVideoAd)
        {
            // The random price has to be read before the unlock below, because each priced item
            // unlocked in the tab changes it.
            price = randomTab ? CalculateRandomUnlockPrice() : item.Price;
            if (saveData.coins < price)
            {
                buyButton?.ButtonNotFunctionalFeedback();
                Haptics.Impulse(HapticImpulse.Warning);
                return false;
            }
            // Coins are deducted before the unlock call, so a save made there holds the new
            // balance together with the item.
            saveData.coins -= price;
            ShowCoins();
            Tavix.UI?.SetTotalCoins(saveData.coins, false);
        }
        UnlockCustomizationItem(item, true);

        // The item is already paid for and unlocked here; the routine is started afterwards, and
        // its handle is kept.
        if (randomTab) randomUnlockRoutine = StartRoutine(UnlockRandomItemRoutine(item));
        else
        {
            EquipCustomizationItem(item, false);
            selectedItem!.Initialize(item, true, true);
            OnShopItemClicked(selectedItem);
            MarkWorn();
            Haptics.Impulse(HapticImpulse.Success);
        }

        if (configuration!.Ranks.Count > 0 && purchasedItemCount < totalPurchasableItemCount)
        {
            // Progress is read before the count goes up, so the routine receives the value from
            // before this purchase. An index equal to the number of ranks means the ladder is
            // finished: the purchase still counts, but no routine runs.
            GetRankProgress(out int rankIndex, out int rankProgress);
            purchasedItemCount++;
            if (rankIndex < configuration.Ranks.Count)
                StartRoutine(RankUpRoutine(rankProgress, configuration.Ranks[rankIndex].ProgressToNext));
        }

        Tavix.Analytics?.TransactionEvent("shop", "coin", Tavix.Gallery?.ActiveLevelIndex ?? 0, price, saveData.coins,
            (viaVideoAd ? "rewarded_ad_" : "buy_") + item.Category, item.ID);
        return true;
    }

    private void OnBuyButtonClicked()
    {
        if (!Tavix.UI.IsVisible(UIElementType.ShopMenu)) return;
        // A successful press on a random tab plays no click here.
        if (!BuyItem(false)) PlayClick(AudioModule.ButtonState.Negative);
        else if (!IsSelectedTabUsingRandomUnlock) PlayClick(AudioModule.ButtonState.Positive);
        RefreshBuyButtons();
    }

    private void OnWatchVideoAdButtonClicked()
    {
        if (!RewardedAdAvailable(watchVideoAdButton)) return;
        // Showing the ad grants nothing by itself; the unlock happens in the callback, whose
        // delegate is created once and reused.
        Tavix.Ads!.ShowRewardedAd(itemAdRewarded ??= OnItemAdRewarded, ITEM_AD_PLACEMENT);
    }

    private void OnWatchVideoAdForCoinsButtonClicked()
    {
        if (!RewardedAdAvailable(watchVideoAdForCoinsButton)) return;
        Tavix.Ads!.ShowRewardedAd(coinsAdRewarded ??= OnCoinsAdRewarded, COINS_AD_PLACEMENT);
    }

    /// <summary>
    /// Checked again at the press, since the polling routine can be up to one interval behind the
    /// real availability.
    /// </summary>
    private static bool RewardedAdAvailable(Button? button)
    {
        if (Tavix.Ads is { } ads && ads.IsRewardedAdAvailable()) return true;
        button?.ButtonNotFunctionalFeedback();
        PlayClick(AudioModule.ButtonState.Negative);
        return false;
    }

    private void OnItemAdRewarded(AdsModule.RewardedAdReward reward)
    {
        BuyItem(true);
        RefreshBuyButtons();
    }

    private void OnCoinsAdRewarded(AdsModule.RewardedAdReward reward)
    {
        watchVideoAdForCoinsButton?.SceneObject.SetActive(false);
        IncrementCoins(videoAdReward, true);
        ShowCoins();
        // The larger balance can change what is affordable: with 300 coins, a reward of 500 and a
        // price of 700, the buy button goes from dimmed to full alpha.
        RefreshBuyButtons();
        OnShopItemClicked(selectedItem);
        Tavix.Analytics?.TransactionEvent("shop", "coin", Tavix.Gallery?.ActiveLevelIndex ?? 0, videoAdReward, saveData.coins, "rewarded_ad_coins", null);
    }

    private IEnumerator CheckForRewardedAdAvailabilityRoutine()
    {
        while (true)
        {
            bool available = Tavix.Ads is { } ads && ads.IsRewardedAdAvailable();
            // Interactable is written only when the item button differs from the current
            // availability, and the coins button is set along with it.
            if (watchVideoAdButton is not null && watchVideoAdButton.Interactable != available)
            {
                watchVideoAdButton.Interactable = available;
                if (watchVideoAdForCoinsButton is not null) watchVideoAdForCoinsButton.Interactable = available;
            }
            yield return BetterWaitForSeconds.Wait(AD_AVAILABILITY_CHECK_INTERVAL);
        }
    }

    /// <summary>The worn mark follows what the player owns and wears.</summary>
    private void MarkWorn()
    {
        // Reads the cached worn set, so equipping must come first, as in BuyItem. Both bounds
        // apply, and cells without an item are skipped.
        for (int i = 0; i < shopItemCount && i < shopItems.Count; i++)
        {
            var cell = shopItems[i];
            if (cell.CustomizationItem is { } item) cell.SetWorn(cachedPlayerCustomizations.Contains(item));
        }
    }
}
