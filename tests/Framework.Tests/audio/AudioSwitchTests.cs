/*
 * Covers the audio switch and the volume fade, which both act on the global AudioListener.Volume.
 * The switch is read from the stored settings at boot, sets the volume to 0 or 1 and is saved when
 * changed. SetVolume moves the volume through a tween with the id "VolumeFade", or directly when
 * the duration is zero. The switch has priority: while audio is off, no fade may raise the volume.
 */
using Engine;

namespace Framework.Tests;

public class AudioSwitchTests
{
    /// <summary>
    /// Audio is on for a stored 1 or for no stored value; 0, 2 and -1 turn it off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void The_stored_switch_decides_the_listener_volume_at_start(int? stored, bool expectedOn)
    {
        // The boot is put off so that the value is stored before the audio module reads it.
        using var fw = new FrameworkHost(boot: false);
        if (stored is { } v) StoredSettings.SetInt(AudioModuleFixture.Key, v);
        fw.Host.Boot();

        Assert.Equal(expectedOn, Tavix.Audio.AudioEnabled);
        Assert.Equal(expectedOn ? 1f : 0f, AudioListener.Volume);
    }

    [Fact]
    public void Turning_audio_off_silences_at_once_and_is_remembered_at_the_next_launch()
    {
        var dir = Directory.CreateTempSubdirectory("audio-switch-").FullName;
        try
        {
            // Each host stands for one launch. The first is disposed before the second opens the
            // same directory, so the switch has to come back from disk.
            using (var fw = new FrameworkHost(dataDirectory: dir))
            {
                Tavix.Audio.AudioEnabled = false;
                Assert.Equal(0f, AudioListener.Volume);
            }
            using (var fw = new FrameworkHost(dataDirectory: dir))
            {
                Assert.False(Tavix.Audio.AudioEnabled);
                // The default of 7 is no value the switch stores, so reading 0 proves that the key
                // was written.
                Assert.Equal(0, StoredSettings.GetInt(AudioModuleFixture.Key, 7));
                Assert.Equal(0f, AudioListener.Volume);
                Tavix.Audio.AudioEnabled = true;
                Assert.Equal(1f, AudioListener.Volume);
                Assert.Equal(1, StoredSettings.GetInt(AudioModuleFixture.Key, 7));
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void While_off_a_volume_change_does_nothing()
    {
        using var fw = new FrameworkHost();
        Tavix.Audio.AudioEnabled = false;
        Tavix.Audio.SetVolume(0.5f, 1);
        fw.Step(90);
        Assert.Equal(0f, AudioListener.Volume);
        // A result of 0 means that no tween with the fade's id was left to stop.
        Assert.Equal(0, Tween.Kill("VolumeFade"));
    }

    [Fact]
    public void A_second_fade_replaces_the_first_and_both_run_while_the_game_is_paused()
    {
        using var fw = new FrameworkHost();
        Time.TimeScale = 0;
        // The volume starts at 1 and has 0.8 to fall. After half the time the eased share is 0.5 ×
        // 0.5 = 0.25, so it stands at 1 - 0.2 = 0.8.
        Tavix.Audio.SetVolume(0.2f, 1);
        fw.Host.StepSeconds(0.5f);
        // Half-way through an ease-in: a quarter of the way down.
        Assert.InRange(AudioListener.Volume, 0.78f, 0.82f);

        Tavix.Audio.SetVolume(1, 0.5f);
        // Long enough for both fades to end. Had the first one gone on, it would still be pulling
        // the volume towards 0.2.
        fw.Host.StepSeconds(1.5f);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0, Tween.Kill("VolumeFade"));
    }

    [Fact]
    public void Turning_audio_off_during_a_fade_keeps_it_silent()
    {
        using var fw = new FrameworkHost();
        // Sets the volume to 0 at once, so that the next call is a fade upwards which is under way
        // when audio is turned off.
        Tavix.Audio.SetVolume(0, 0);
        Tavix.Audio.SetVolume(1, 1);
        fw.Host.StepSeconds(0.3f);
        Tavix.Audio.AudioEnabled = false;
        // Reaches 1.3 s, past the end of the 1 s fade, so a fade that was still alive would have
        // brought the volume to 1.
        fw.Host.StepSeconds(1);
        Assert.Equal(0f, AudioListener.Volume);
    }

    [Fact]
    public void A_fade_duration_of_zero_sets_the_volume_at_once()
    {
        using var fw = new FrameworkHost();
        Tavix.Audio.SetVolume(0.3f);
        Assert.Equal(0.3f, AudioListener.Volume);
    }
}
