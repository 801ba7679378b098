// The rank bar: the rank the purchases reach, one purchase filling the bar, and the rank-up.
using System.Collections;
using Engine;

namespace TavixNamespace;

public partial class ShopModule
{
    /// <summary>Rank progress per second of game time: one purchase fills in about 0.65 s.</summary>
    private const float RANK_FILL_RATE = 1.5313935f;
    /// <summary>
    /// Seconds the caption stays up, counted in real time, so the game's time scale does not
    /// stretch it.
    /// </summary>
    private const float RANK_UP_HOLD = 1f;
    public const string RANK_UP_STATE = "ShopRankUpText";

    /// <summary>True while the rank bar plays a purchase; the shop takes no input meanwhile.</summary>
    public bool IsRankUpRunning { get; private set; }

    /// <summary>
    /// Shows the reached rank's icon and name. Passing false leaves the bar's fill alone, which the
    /// rank-up needs because it drives the fill itself.
    /// </summary>
    private void UpdateRank(bool updateRankProgressbar)
    {
        var ranks = Config.Ranks;
        if (ranks.Count == 0) return;
        GetRankProgress(out int rankIndex, out int rankProgress);
        // The index equals the number of ranks once the last one is left; clamping keeps showing
        // that last rank.
        var rank = ranks[Math.Clamp(rankIndex, 0, ranks.Count - 1)];
        if (rankIcon is not null) rankIcon.Sprite = rank.Icon;
        if (rankText is not null) rankText.Text = rank.Name;
        bool all = purchasedItemCount >= totalPurchasableItemCount;
        if (nextRankProgress is not null && all) nextRankProgress.Color = Config.MaxRankColor;
        if (updateRankProgressbar && nextRankProgress is not null)
            nextRankProgress.FillAmount = all ? 1f : rank.ProgressToNext > 0 ? (float)rankProgress / rank.ProgressToNext : 1f;
    }

    /// <summary>
    /// Fills the bar by one purchase, from progressCurrent to one more, out of the progressTotal
    /// the rank needs. progressTotal divides the fill, so it must be above 0. From 2 of 5 the bar
    /// runs from 0.4 to 0.6.
    /// </summary>
    private IEnumerator RankUpRoutine(int progressCurrent, int progressTotal)
    {
        // Both the flag and the input block last until the routine ends, so each way out has to
        // undo the two together.
        IsRankUpRunning = true;
        SetShopInput(false);
        rankText?.SceneObject.SetActive(true);
        rankUpAnim?.SceneObject.SetActive(false);

        float value = progressCurrent;
        int target = Math.Min(progressCurrent + 1, progressTotal);
        SetRankFill(value / progressTotal);
        while (value < target)
        {
            SetRankFill(value / progressTotal);
            yield return null;
            value += RANK_FILL_RATE * Time.DeltaTime;
        }
        // The loop's last addition can overshoot the target; it is never drawn, and the exact
        // value is set here.
        SetRankFill((float)target / progressTotal);
        // The rank is not complete yet, so input returns at once and no caption plays.
        if (target < progressTotal)
        {
            SetShopInput(true);
            IsRankUpRunning = false;
            yield break;
        }

        SetRankFill(1f);
        rankText?.SceneObject.SetActive(false);
        if (rankUpAnim is not null)
        {
            rankUpAnim.SceneObject.SetActive(true);
            rankUpAnim.Play(RANK_UP_STATE, 0, 0f);
        }
        // Reads purchasedItemCount, so the purchase must be counted by now for the new rank to
        // appear.
        UpdateRank(false);
        Tavix.UI?.PlayCelebrationParticles();
        yield return BetterWaitForSeconds.WaitRealtime(RANK_UP_HOLD);

        rankText?.SceneObject.SetActive(true);
        rankUpAnim?.SceneObject.SetActive(false);
        // The next rank starts with an empty bar; once everything is bought the bar stays full.
        if (purchasedItemCount < totalPurchasableItemCount) SetRankFill(0f);
        SetShopInput(true);
        IsRankUpRunning = false;
    }

    private void SetRankFill(float fill)
    {
        if (nextRankProgress is not null) nextRankProgress.FillAmount = fill;
    }

    private void SetShopInput(bool on)
    {
        if (shopCanvasGroup is null) return;
        shopCanvasGroup.BlocksPointerHits = on;
        shopCanvasGroup.Interactable = on;
    }
}
