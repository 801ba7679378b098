/*
 * Boots the full game, changes the viewer count and looks through the scene for the audio source
 * that plays the matching clip. A change of zero gets the same sound as a loss.
 */
using Engine;

namespace Game.Tests.overlay;

/// <summary>The overlay inside the booted game: its reactions sound through the framework's audio module.</summary>
public class OverlayInGameTests
{
    [Theory]
    [InlineData(650, "cheer")]
    [InlineData(-800, "aww")]
    [InlineData(0, "aww")]
    public void A_viewer_change_plays_its_reaction_through_the_audio_module(int change, string sound)
    {
        using var game = new GameHost();
        game.Step(2);
        var overlay = UIManager.instance;
        Assert.True(overlay.Exists());

        overlay.AddViewer(change);

        var playing = new List<AudioSource>();
        foreach (var root in game.World.Roots)
            foreach (var source in root.GetComponentsInChildren<AudioSource>())
                if (source.IsPlaying && source.Clip?.Name == sound) playing.Add(source);
        // Exactly one source may play the clip, so a reaction started twice fails too.
        Assert.Single(playing);
        Assert.Equal(0f, playing[0].SpatialBlend);
    }
}
