/*
 * Checks which clip a button click plays. The clip is chosen by the button state and sounds when
 * both the click sounds and audio as a whole are on. The result is read by counting the playing
 * sources per clip, or by the number of idle sources where no clip is set.
 */
using Engine;
using TavixNamespace;
using static Framework.Tests.AudioModuleFixture;

namespace Framework.Tests;

public class ButtonClickAudioTests
{
    // Which clip sounds: "n", "p", "x" (negative) or none.
    [Theory]
    [InlineData(AudioModule.ButtonState.Neutral, true, true, "n")]
    [InlineData(AudioModule.ButtonState.Positive, true, true, "p")]
    [InlineData(AudioModule.ButtonState.Negative, true, true, "x")]
    [InlineData(AudioModule.ButtonState.Positive, false, true, null)]
    [InlineData(AudioModule.ButtonState.Negative, true, false, null)]
    [InlineData((AudioModule.ButtonState)7, true, true, null)]
    public void A_click_plays_the_clip_of_its_state_when_clicks_and_audio_are_on(AudioModule.ButtonState state, bool clicksOn, bool audioOn, string? expected)
    {
        using var fw = new FrameworkHost();
        var audio = Tavix.Audio;
        var clips = new Dictionary<string, AudioClip> { ["n"] = Clip("n", 0.05f), ["p"] = Clip("p", 0.05f), ["x"] = Clip("x", 0.05f) };
        // Three separate clips, so that the count per clip shows which state was acted on.
        audio.neutralButtonClick = clips["n"];
        audio.positiveButtonClick = clips["p"];
        audio.negativeButtonClick = clips["x"];
        audio.ButtonClickSoundEnabled = clicksOn;
        audio.AudioEnabled = audioOn;

        audio.PlayButtonClickAudio(state);

        // All three clips are checked, so a wrong one sounding beside the right one fails too. A
        // null expected name matches none of them, so then each count must be 0, as for the state
        // 7, which has no clip.
        foreach (var (name, clip) in clips)
            Assert.Equal(name == expected ? 1 : 0, PlayingCount(fw.World, clip));
    }

    [Fact]
    public void An_unset_click_clip_plays_nothing()
    {
        using var fw = new FrameworkHost();
        int idle = Tavix.Audio.IdleSourceCount;
        // None of the click clips was assigned, so the call must return without taking a source
        // from the pool.
        Tavix.Audio.PlayButtonClickAudio(AudioModule.ButtonState.Neutral);
        Assert.Equal(idle, Tavix.Audio.IdleSourceCount);
    }
}
