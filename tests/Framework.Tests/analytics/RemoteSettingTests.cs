/*
 * Checks how the analytics module converts a stored remote value when it is read as an int, bool,
 * float or string. Each test boots its own host, stores values with StoreRemoteValue and reads
 * them through the typed getters. The default passed to a getter is chosen so that the result
 * shows whether the value was converted or the default was used.
 */
using TavixNamespace;

namespace Framework.Tests;

public class RemoteSettingTests
{
    [Theory]
    [InlineData("12", 12)]
    [InlineData(" -7 ", -7)]
    [InlineData("2.5", 2)]
    [InlineData("3.5", 4)]
    [InlineData("1e2", 100)]
    [InlineData("abc", 99)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(8, 8)]
    [InlineData(true, 99)]
    public void Int_values_convert_round_half_to_even_or_fall_back(object stored, int expected)
    {
        // Halves go to the even neighbour, for text and floats alike: 2.5 gives 2, 3.5 gives 4.
        // "abc" and the boolean true do not convert, so the 99 passed below comes back.
        using var fw = new FrameworkHost();
        Tavix.Analytics.StoreRemoteValue("k", stored);
        Assert.Equal(expected, Tavix.Analytics.GetRemoteIntValue("k", 99));
    }

    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("1", true)]
    [InlineData("yes", false)]
    [InlineData(0, false)]
    [InlineData(0.5f, true)]
    [InlineData(false, false)]
    public void Bool_values_read_true_text_and_non_zero_numbers_and_nothing_else(object stored, bool expected)
    {
        using var fw = new FrameworkHost();
        Tavix.Analytics.StoreRemoteValue("k", stored);
        // The default is true, so the false expected for "yes" shows that such text reads as false
        // and not as the default.
        Assert.Equal(expected, Tavix.Analytics.GetRemoteBoolValue("k", true));
    }

    [Theory]
    [InlineData("1.25", 1.25f)]
    [InlineData(3, 3f)]
    [InlineData("x", 5f)]
    public void Float_values_parse_in_the_invariant_culture(object stored, float expected)
    {
        using var fw = new FrameworkHost();
        var culture = Thread.CurrentThread.CurrentCulture;
        // German uses the comma as decimal sign and the point between groups of digits, so a parse
        // in the current culture would not read "1.25" as 1.25.
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Tavix.Analytics.StoreRemoteValue("k", stored);
            Assert.Equal(expected, Tavix.Analytics.GetRemoteFloatValue("k", 5f));
            Assert.Equal(Convert.ToString(stored, System.Globalization.CultureInfo.InvariantCulture), Tavix.Analytics.GetRemoteStringValue("k", "d"));
        }
        finally { Thread.CurrentThread.CurrentCulture = culture; }
    }

    [Fact]
    public void Every_getter_gives_its_default_while_nothing_was_received()
    {
        using var fw = new FrameworkHost();
        var a = Tavix.Analytics;
        // A null stored under a key counts as no value: the bool and int reads of it below give
        // their defaults.
        a.StoreRemoteValue("null", null);
        Assert.Equal(AnalyticsModule.OnlineStatus.Pending, a.RemoteDataStatus);
        Assert.Equal("[100,200,400,600]", a.GetRemoteStringValue("IDLE_UPGRADES_COST_ORDER", "[100,200,400,600]"));
        Assert.Equal(5f, a.GetRemoteFloatValue("fail_v2_timer", 5));
        Assert.True(a.GetRemoteBoolValue("null", true));
        Assert.Equal(3, a.GetRemoteIntValue("null", 3));
    }
}
