/*
 * Checks that the social SDK is initialized by the first frame after boot, while analytics is
 * ready at boot, and that a minimized window stops game time until it is shown again.
 */
using Engine;

namespace Framework.Tests;

public class SocialStartTests
{
    [Fact]
    public void The_social_SDK_starts_on_the_next_frame_and_a_covered_game_stands_still_until_shown()
    {
        using var fw = new FrameworkHost();
        Assert.False(SocialSdk.IsInitialized);
        Assert.True(AnalyticsSdk.IsInitialized);

        fw.Step();
        Assert.True(SocialSdk.IsInitialized);
        Assert.Equal(1, SocialSdk.Activations);

        WindowPresence.Report(minimized: true);
        fw.Step();
        Assert.Equal(0, Time.TimeScale);
        // Read after the frame that took in the report, so ten more frames must leave the time
        // exactly equal.
        float frozen = Time.GameTime;
        fw.Step(10);
        Assert.Equal(frozen, Time.GameTime);

        WindowPresence.Report(minimized: false);
        fw.Step(2);
        Assert.Equal(1, Time.TimeScale);
        Assert.True(Time.GameTime > frozen);
    }
}
