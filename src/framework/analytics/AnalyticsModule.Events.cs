// The events the system sends. Their names reach the analytics service and must not change;
// design-event names are put together in the one reused builder.
using System.Globalization;
using Engine;

namespace TavixNamespace;

public partial class AnalyticsModule
{
    /// <summary>
    /// The level is named inside Progression.SendAnalyticsEvent; the start, fail and complete
    /// events differ only in the status handed to Send.
    /// </summary>
    public void LevelStartedEvent(Progression progression) => Send(progression, ProgressionStatus.Start);
    public void LevelFailedEvent(Progression progression) => Send(progression, ProgressionStatus.Fail);
    public void LevelCompletedEvent(Progression progression) => LevelCompletedEventInternal(progression, true);

    // A skipped level counts as completed; its progression text tells it apart.
    public void LevelSkippedEvent(Progression progression) => Send(progression, ProgressionStatus.Complete);

    private void LevelCompletedEventInternal(Progression progression, bool sendPublisherToolsEvent) =>
        Send(progression, ProgressionStatus.Complete);

    public void CustomEvent(string eventName, int level, Parameter[]? parameters) =>
        CustomEventInternal(eventName, level, parameters);

    /// <summary>
    /// The step goes after the caller's parameters, so step 3 with null parameters is sent as
    /// tutorial_completed:step_3.
    /// </summary>
    public void TutorialCompletedEvent(int step, Parameter[]? parameters) =>
        CustomEventInternal("tutorial_completed", 0, parameters.CombineWith(new Parameter("step", step)));

    /// <summary>
    /// A text step is appended as it stands, so "intro" gives tutorial_completed:step_intro.
    /// </summary>
    public void TutorialCompletedEvent(string step, Parameter[]? parameters) =>
        CustomEventInternal("tutorial_completed", 0, parameters.CombineWith(new Parameter("step", step)));

    public void ContentUnlockedEvent(string content, int numberOfUnlocks, int level, Parameter[]? parameters)
    {
        // A count below 1 is left out of the name: "hat" with 2 unlocks gives
        // content_unlock:content_hat:unlock_count_2, with 0 just content_unlock:content_hat.
        // CombineWith builds a new array, so the caller's stays as it was.
        var all = numberOfUnlocks >= 1
            ? parameters.CombineWith(new Parameter("content", content), new Parameter("unlock_count", numberOfUnlocks))
            : parameters.CombineWith(new Parameter("content", content));
        CustomEventInternal("content_unlock", level, all);
    }

    public void TransactionEvent(string source, string currencyType, int level, long transactionAmount, long finalCurrency, string eventName, string? unlockedItemID) =>
        TransactionEventInternal(source, currencyType, level, transactionAmount, finalCurrency, eventName, unlockedItemID);

    /// <summary>
    /// The upgrade and its level form the middle part of the name: "sword" at level 3 paid in
    /// "coin" gives upgrade_purchase:sword_3:coin. The null item leaves off the fourth part.
    /// </summary>
    public void UpgradePurchasedEvent(string upgrade, int upgradeLevel, int level, string currencyType, long cost, long finalCurrency) =>
        TransactionEventInternal("upgrade_purchase", currencyType, level, cost, finalCurrency,
            upgrade + "_" + upgradeLevel.ToString(CultureInfo.InvariantCulture), null);

    /// <summary>
    /// An exception from the SDK is logged here, so a failed report does not interrupt the game
    /// code that raised the event.
    /// </summary>
    private static void Send(Progression progression, ProgressionStatus status)
    {
        try { progression.SendAnalyticsEvent(status); }
        catch (Exception e) { Log.Exception(e, "Analytics SDK"); }
    }

    /// <summary>
    /// With null or empty parameters the event name is sent unchanged and the builder is not
    /// touched.
    /// </summary>
    private void CustomEventInternal(string eventName, int level, Parameter[]? parameters, bool sendPublisherToolsEvent = false)
    {
        string name = eventName;
        if (parameters is { Length: > 0 })
        {
            // The builder is shared with TransactionEventInternal and still holds the last name
            // built, so it must be emptied before the first append.
            analyticsParams.Clear();
            analyticsParams.Append(eventName);
            // Each parameter adds its own leading colon, and array order becomes the order in the
            // name; reordering them makes a different event name.
            for (int i = 0; i < parameters.Length; i++) parameters[i].ToAnalyticsParams(analyticsParams);
            name = analyticsParams.ToString();
        }
        SendDesign(name);
    }

    // The event name stands between the source and the currency: shop:buy_hats:coin:hat_red.
    private void TransactionEventInternal(string source, string currencyType, int level, long transactionAmount, long finalCurrency, string eventName, string? unlockedItemID, bool sendPublisherToolsEvent = false)
    {
        analyticsParams.Clear();
        analyticsParams.Append(source).Append(':').Append(eventName).Append(':').Append(currencyType);
        // Without an item the colon is left out too, so the name ends at the currency:
        // shop:buy_hats:coin.
        if (!string.IsNullOrEmpty(unlockedItemID)) analyticsParams.Append(':').Append(unlockedItemID);
        SendDesign(analyticsParams.ToString());
    }

    /// <summary>
    /// Custom and transaction events both end here with a finished string, so an SDK exception is
    /// logged instead of reaching the caller.
    /// </summary>
    private static void SendDesign(string name)
    {
        try { AnalyticsSdk.DesignEvent(name); }
        catch (Exception e) { Log.Exception(e, "Analytics SDK"); }
    }
}
