/*
 * Drives the gallery through a full headless game, by button clicks, pointer presses and the
 * escape key, and checks captions, scores, locks and the active level. Tests about stored progress
 * give two games in turn the same data folder, and the first is disposed before the second starts.
 * The Tavix statics are read afresh for the game now running, so the helpers need no gallery
 * passed in. Further tests cover a refused locked episode, memory allocation in steady frames and
 * the analytics events written to the folder.
 */
using System.Text.Json;
using Engine;
using TavixNamespace;

namespace Game.Tests.screens;

/// <summary>The game's gallery, opened from the main menu as a player would, on the headless host.</summary>
public class GalleryScreenTests
{
    private static void OpenGallery(GameHost game)
    {
        // A few frames let the main menu come up before the click; the 0.6 seconds then cover the
        // opening, since the menu must be interactable and not merely visible.
        game.Step(3);
        Assert.True(Tavix.UI.galleryButton!.Click());
        game.Host.StepSeconds(0.6f);
        Assert.True(Tavix.UI.IsShownAndInteractable(UIElementType.GalleryMenu));
    }

    /// <summary>
    /// The list is built from the current gallery on each call, so call it again after a relaunch
    /// instead of keeping old items.
    /// </summary>
    private static IReadOnlyList<EpisodeGalleryItem> Episodes() =>
        Tavix.Gallery!.GalleryItems.Cast<EpisodeGalleryItem>().ToList();

    /// <summary>A first run that passed the first two levels, leaving its "levels.dat" behind.</summary>
    private static void PlayFirstTwo(string folder)
    {
        // Disposed when the method returns, before the caller starts its own game on the folder.
        using var first = new GameHost(dataDirectory: folder);
        first.Step(2);
        // Scores go straight to the gallery without playing, which unlocks the third level but
        // leaves the first one active.
        Tavix.Gallery!.SubmitScore(LevelList.IDs[0], 80);
        Tavix.Gallery.SubmitScore(LevelList.IDs[1], 95);
    }

    [Fact]
    public void Every_level_is_an_episode_in_order_with_its_picture_and_the_stored_scores_or_a_lock()
    {
        var folder = Directory.CreateTempSubdirectory("gallery-game-").FullName;
        PlayFirstTwo(folder);
        using var game = new GameHost(dataDirectory: folder);
        OpenGallery(game);

        var episodes = Episodes();
        Assert.Equal(LevelList.IDs, episodes.Select(e => e.Level.ID));
        Assert.Equal(LevelList.IDs.Select((_, i) => $"Episode {i + 1}"), episodes.Select(e => e.episodeText!.Text));
        Assert.Equal("Take a nap or Punch him!", episodes[0].choicesText!.Text);
        Assert.All(episodes, e => Assert.Contains(" or ", e.choicesText!.Text));
        // Two scored levels unlock a third: it has no score yet and reads 0%, while locked ones
        // read a dash.
        Assert.Equal(["Score: 80%", "Score: 95%", "Score: 0%", "Score: -", "Score: -", "Score: -"], episodes.Select(e => e.highscoreText!.Text));
        Assert.Equal([false, false, false, true, true, true], episodes.Select(e => e.lockIcon!.ActiveSelf));
        foreach (var e in episodes)
            Assert.Equal((GalleryPictures.WIDTH, GalleryPictures.HEIGHT), (e.icon!.Sprite!.Texture.Width, e.icon.Sprite.Texture.Height));
        Assert.Same(episodes[0], Tavix.Gallery!.SelectedItem);
        Assert.Equal(0, game.Log.Count(LogLevel.Exception));
        Assert.Equal(0, game.Log.Count(LogLevel.Error));

        // Only one event is expected, because the earlier run scored its levels without opening
        // the gallery.
        Assert.Equal(["open_menu:menu_gallery"], OpenMenuEvents(folder));
    }

    [Fact]
    public void Levels_won_by_pointer_show_their_scores_and_unlock_the_next_episode_also_after_a_relaunch()
    {
        var folder = Directory.CreateTempSubdirectory("gallery-game-").FullName;
        string[] scores;
        // The block ends the first game before the relaunch; the score texts are carried out of it
        // for comparison, as the percentages are not known beforehand.
        using (var game = new GameHost(dataDirectory: folder))
        {
            WinByPointer(game);
            WinByPointer(game);
            OpenGalleryByPointer(game);
            scores = AssertTwoWonEpisodes();
        }
        using var next = new GameHost(dataDirectory: folder);
        OpenGalleryByPointer(next);
        Assert.Equal(scores, AssertTwoWonEpisodes());
    }

    private static string[] AssertTwoWonEpisodes()
    {
        var episodes = Episodes();
        var texts = episodes.Select(e => e.highscoreText!.Text).ToArray();
        for (int i = 0; i < 2; i++)
        {
            Assert.StartsWith("Score: ", texts[i]);
            // The range drops the label and the percent sign, so "Score: 80%" parses as 80; the
            // next check keeps the sign and compares "80%" with the stored highscore.
            Assert.InRange(int.Parse(texts[i]["Score: ".Length..^1]), 1, 100);
            Assert.Equal(Tavix.Gallery!.GetHighscore(LevelList.IDs[i]) + "%", texts[i]["Score: ".Length..]);
        }
        Assert.Equal(["Score: 0%", "Score: -", "Score: -", "Score: -"], texts[2..]);
        Assert.Equal([false, false, false, true, true, true], episodes.Select(e => e.lockIcon!.ActiveSelf));
        return texts;
    }

    /// <summary>Start, the winning choice, and the completed level moving on by itself: all through the pointer.</summary>
    private static void WinByPointer(GameHost game)
    {
        var ui = Tavix.UI;
        // Being interactable is not enough for a pointer: the button must also have a rectangle
        // that can be pressed.
        Assert.True(game.Host.StepUntil(() => ui.IsShownAndInteractable(UIElementType.MainMenu) && UIModule.PressableRect(ui.startLevelButton) is not null, 600));
        game.Host.Press(UIModule.PressableRect(ui.startLevelButton)!.Value);
        Rect? two = null;
        // The condition stores the rectangle it finds, so the press below uses the position from
        // the very step that ended the wait.
        Assert.True(game.Host.StepUntil(() => (two = WinningChoice()) is not null, 60 * 60), "no choice panel");
        game.Host.Press(two!.Value);
        Assert.True(game.Host.StepUntil(() => ui.IsVisible(UIElementType.LevelCompletedMenu), 60 * 30), "the level was not won");
        // Nothing is pressed between these two waits, so the return to the main menu is the game's
        // own doing.
        Assert.True(game.Host.StepUntil(() => !ui.IsVisible(UIElementType.LevelCompletedMenu) && ui.IsShownAndInteractable(UIElementType.MainMenu), 60 * 30),
            "the game did not move on");
    }

    private static Rect? WinningChoice()
    {
        var overlay = UIManager.instance;
        // Null means "keep stepping": there is no overlay yet, or its panel is not fully opaque.
        if (overlay.IsNone() || overlay.selectionPanel.Alpha < 1f) return null;
        // The press needs the button, which is found by searching upwards from the second option's
        // object.
        return UIModule.PressableRect(overlay.selectionTwo.SceneObject.GetComponentInParent<Button>());
    }

    private static void OpenGalleryByPointer(GameHost game)
    {
        Assert.True(game.Host.StepUntil(() => UIModule.PressableRect(Tavix.UI.galleryButton) is not null, 600));
        game.Host.Press(UIModule.PressableRect(Tavix.UI.galleryButton)!.Value);
        Assert.True(game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.GalleryMenu), 600), "the gallery did not open");
    }

    [Fact]
    public void Watching_an_unlocked_episode_makes_it_active_reloads_and_the_next_launch_keeps_it()
    {
        var folder = Directory.CreateTempSubdirectory("gallery-game-").FullName;
        PlayFirstTwo(folder);
        using (var game = new GameHost(dataDirectory: folder))
        {
            OpenGallery(game);
            // Clicking the episode only selects it; the play button is what makes it active. Index
            // 2 is open because the first two levels were passed.
            Episodes()[2].GetComponent<Button>()!.Click();
            Assert.True(Tavix.Gallery!.playButton!.Click());
            Assert.Equal(2, Tavix.Gallery.ActiveLevelIndex);
            Assert.False(Tavix.Gallery.closeButton!.Interactable);

            // The fade covers the screen, the scene reloads and the main menu comes back.
            Assert.True(game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), 300));
            Assert.False(Tavix.UI.IsVisible(UIElementType.GalleryMenu));
        }
        using var next = new GameHost(dataDirectory: folder);
        next.Step(2);
        Assert.Equal(LevelList.IDs[2], Tavix.Gallery!.ActiveLevel.ID);
        OpenGallery(next);
        Assert.Same(Episodes()[2], Tavix.Gallery.SelectedItem);
        // One event for each launch: both games append to the same file, and the scene reload adds
        // none.
        Assert.Equal(["open_menu:menu_gallery", "open_menu:menu_gallery"], OpenMenuEvents(folder));
    }

    [Fact]
    public void A_locked_episode_is_refused_and_the_escape_key_closes_the_gallery()
    {
        using var game = new GameHost();
        OpenGallery(game);
        // On a fresh folder index 3 is locked, so play must give a single warning haptic and leave
        // level 0 active.
        Episodes()[3].GetComponent<Button>()!.Click();
        Tavix.Gallery!.playButton!.Click();
        game.Step(2);
        Assert.Equal([HapticImpulse.Warning], Haptics.Played);
        Assert.Equal(0, Tavix.Gallery.ActiveLevelIndex);
        Assert.True(Tavix.UI.IsVisible(UIElementType.GalleryMenu));

        game.Host.PressKey(Key.Escape);
        game.Host.StepSeconds(0.7f);
        Assert.False(Tavix.UI.IsVisible(UIElementType.GalleryMenu));
        Assert.True(Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu));
    }

    [Fact]
    public void Steady_frames_with_the_gallery_open_over_the_game_scene_allocate_nothing()
    {
        using var game = new GameHost(width: 540, height: 960);
        OpenGallery(game);
        // Lets the opening and the one-a-frame level setup finish, so their allocations fall
        // outside the measured frames.
        game.Step(120);

        long before = AllocationWindow.Start();
        game.Step(300);
        // Read into a local before any assertion runs, so that the assertions' own allocations are
        // not counted. The counter covers this thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Confirms that the gallery stayed open, without which the zero would prove nothing about
        // it.
        Assert.True(Tavix.UI.IsVisible(UIElementType.GalleryMenu));
    }

    // The menu-opening design events in the analytics stream, in order.
    private static List<string> OpenMenuEvents(string folder)
    {
        var names = new List<string>();
        // Each line is a JSON document of its own. Callers read the file while a game is still
        // running, so events have to reach it before shutdown.
        foreach (var line in File.ReadAllLines(Path.Combine(folder, AnalyticsSdk.FOLDER, AnalyticsSdk.FILE_NAME)))
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            // The kind is checked first, so the name is looked up in design events only.
            if (e.GetProperty("kind").GetString() != "design") continue;
            var name = e.GetProperty("texts")[0].GetString()!;
            if (name.StartsWith("open_menu", StringComparison.Ordinal)) names.Add(name);
        }
        return names;
    }
}
