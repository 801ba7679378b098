/*
 * Checks the names, order and contents of the events that AnalyticsModule writes to its file. Each
 * test boots a FrameworkHost, sends events through Tavix.Analytics and reads them back from the
 * host's data folder with AnalyticsFile. No frame is stepped in between, so an event has to be
 * readable as soon as the sending call returns. Design events are compared by their joined name
 * and progression events by their status and texts.
 */
using Engine;
using TavixNamespace;
using static TavixNamespace.AnalyticsModule;

namespace Framework.Tests;

public class AnalyticsEventTests
{
    /// <summary>
    /// Pairs a key understood by Send with the one design name it must produce. Name parts are
    /// joined by colons and each parameter becomes name_value, so ("a", "b") and ("n", 5) give
    /// "x:a_b:n_5".
    /// </summary>
    public static TheoryData<string, string> DesignCases => new()
    {
        { "custom-null", "x" },
        { "custom-empty", "x" },
        { "custom-params", "x:a_b:n_5" },
        { "tutorial", "tutorial_completed:step_2" },
        { "tutorial-params", "tutorial_completed:a_b:step_intro" },
        { "unlock-3", "content_unlock:content_hat_red:unlock_count_3" },
        { "unlock-0", "content_unlock:content_hat_red" },
        { "unlock-minus", "content_unlock:content_hat_red" },
        { "transaction-no-item", "shop:buy_hats:coin" },
        { "transaction-item", "shop:rewarded_ad_hats:coin:hat_red" },
        { "upgrade", "upgrade_purchase:speed_3:coin" },
        { "open-shop", "open_menu:menu_shop" },
    };

    /// <summary>
    /// Maps a case key to a call. An unknown key sends nothing, so a row in DesignCases without a
    /// branch here fails the name comparison.
    /// </summary>
    private static void Send(AnalyticsModule a, string kind)
    {
        Parameter[] ab = [new("a", "b")];
        switch (kind)
        {
            case "custom-null": a.CustomEvent("x", 1, null); break;
            case "custom-empty": a.CustomEvent("x", 1, []); break;
            case "custom-params": a.CustomEvent("x", 1, [new("a", "b"), new("n", 5)]); break;
            case "tutorial": a.TutorialCompletedEvent(2, null); break;
            // Extra parameters come before the step in the resulting name.
            case "tutorial-params": a.TutorialCompletedEvent("intro", ab); break;
            case "unlock-3": a.ContentUnlockedEvent("hat_red", 3, 1, null); break;
            // The count is added to the name only when above zero, so 0 and -1 give the same name
            // as each other.
            case "unlock-0": a.ContentUnlockedEvent("hat_red", 0, 1, []); break;
            case "unlock-minus": a.ContentUnlockedEvent("hat_red", -1, 1, []); break;
            // An empty item id leaves out the fourth part of the name, and the numeric arguments
            // do not show up in it.
            case "transaction-no-item": a.TransactionEvent("shop", "coin", 1, 100, 50, "buy_hats", ""); break;
            case "transaction-item": a.TransactionEvent("shop", "coin", 1, 0, 50, "rewarded_ad_hats", "hat_red"); break;
            case "upgrade": a.UpgradePurchasedEvent("speed", 3, 1, "coin", 100, 5); break;
            case "open-shop": a.CustomEvent("open_menu", 0, [new("menu", "shop")]); break;
        }
    }

    [Theory]
    [MemberData(nameof(DesignCases))]
    public void Design_events_carry_their_fixed_names(string kind, string expected)
    {
        using var fw = new FrameworkHost();
        Send(Tavix.Analytics, kind);
        Assert.Equal([expected], AnalyticsFile.DesignNames(fw.DataDirectory));
    }

    [Fact]
    public void The_file_holds_exactly_the_events_sent_in_order_with_one_session()
    {
        using var fw = new FrameworkHost();
        var a = Tavix.Analytics;
        a.CustomEvent("open_menu", 0, [new("menu", "shop")]);
        // Zero amounts do not suppress the event.
        a.TransactionEvent("shop", "coin", 0, 100, 0, "buy_hats", "");
        a.LevelStartedEvent(new Progression("LEVEL_1_STARTED"));
        a.CustomEvent("open_menu", 0, [new("menu", "gallery")]);

        // The level event is of another kind and is missing from the design names, which is why
        // three names stand against four events below.
        Assert.Equal(["open_menu:menu_shop", "shop:buy_hats:coin", "open_menu:menu_gallery"], AnalyticsFile.DesignNames(fw.DataDirectory));
        var events = AnalyticsFile.Events(fw.DataDirectory);
        Assert.Equal(4, events.Count);
        Assert.Single(events.Select(e => e.GetProperty("session").GetString()).Distinct());
        // GetDateTime gives the Utc kind only for text marked as UTC, so a local or unmarked time
        // would fail here.
        Assert.All(events, e => Assert.Equal(DateTimeKind.Utc, e.GetProperty("time").GetDateTime().Kind));
    }

    [Theory]
    [InlineData("5", "level_05")]
    [InlineData("123", "level_123")]
    [InlineData("LEVEL_5_STARTED", "LEVEL_5_STARTED")]
    [InlineData("", "level_00")]
    public void Progression_text_is_the_level_name_or_the_padded_number(string level, string expected)
    {
        using var fw = new FrameworkHost();
        // Numeric text takes the integer constructor, which pads to two digits: 5 becomes level_05
        // and 123 stays whole. Empty text does not parse, goes through the string constructor and
        // still ends up as level_00.
        var progression = int.TryParse(level, out int n) ? new Progression(n) : new Progression(level);
        Tavix.Analytics.LevelFailedEvent(progression);

        var e = Assert.Single(AnalyticsFile.Events(fw.DataDirectory));
        Assert.Equal("progression", e.GetProperty("kind").GetString());
        Assert.Equal("fail", e.GetProperty("status").GetString());
        Assert.Equal(expected, Assert.Single(e.GetProperty("texts").EnumerateArray()).GetString());
        // Without a score the property is left out altogether; a null value would still be found
        // by TryGetProperty.
        Assert.False(e.TryGetProperty("score", out _));
    }

    [Fact]
    public void Each_progression_event_sends_its_status_and_a_skip_counts_as_completed()
    {
        using var fw = new FrameworkHost();
        var a = Tavix.Analytics;
        a.LevelStartedEvent(new Progression("s"));
        a.LevelCompletedEvent(new Progression("c"));
        a.LevelFailedEvent(new Progression("f"));
        a.LevelSkippedEvent(new Progression("k"));
        // The fourth status comes from the skipped level and equals that of the completed one, so
        // the two cannot be told apart by status.
        Assert.Equal(["start", "complete", "fail", "complete"], AnalyticsFile.Events(fw.DataDirectory).Select(e => e.GetProperty("status").GetString()));
    }

    [Fact]
    public void Combining_parameters_makes_a_new_array_and_leaves_the_input_alone()
    {
        Parameter[] input = [new("a", "b")];
        var combined = input.CombineWith(new Parameter("n", 1), new Parameter("m", 2));
        Assert.Single(input);
        Assert.Equal(["a", "n", "m"], combined.Select(p => p.name));
        // CombineWith is an extension method and accepts a null array, which then counts as empty.
        Assert.Equal("n", ((Parameter[]?)null).CombineWith(new Parameter("n", 1))[0].name);
    }
}
