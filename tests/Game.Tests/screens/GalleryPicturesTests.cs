/*
 * Runs the game headless and watches how the gallery fills in its episode captions once it opens.
 * One test registers a fake level that counts how it is staged, then checks that staging leaves
 * the running scene and its camera as they were. The other counts captions after a set number of
 * frames, across a close and a second opening.
 */
using Engine;
using TavixNamespace;

namespace Game.Tests.screens;

/// <summary>How the gallery sets each level up for its picture and its caption, and takes it down again.</summary>
public class GalleryPicturesTests
{
    /// <summary>
    /// The gallery creates and removes the instance itself, so the tallies are static and can be
    /// read after the object is gone.
    /// </summary>
    private sealed class PosedLevel : Level
    {
        public static int Posed, Started;
        public static CameraController? PosedWith;

        public override void PlaceAtStart(CameraController camera)
        {
            Posed++;
            PosedWith = camera;
        }

        protected override void OnStart() => Started++;
        protected override void OnStreamStarted() { }
        protected override void WinningAct() { }
        protected override void DullAct() { }
    }

    [Fact]
    public void A_level_is_posed_off_the_live_camera_captioned_with_its_choices_and_gone_before_the_frame_draws()
    {
        // Static tallies outlive a game, so they start from zero here.
        PosedLevel.Posed = PosedLevel.Started = 0;
        // Booting is held back until the fake level is registered under its path.
        using var game = new GameHost(boot: false);
        game.World.Assets.Register(AssetPaths.Level(2), new Template("fake level 2", () =>
        {
            var root = new SceneObject("Fake Level 2");
            root.AddComponent<PosedLevel>().selection.Add(new Level.Selection("Knock the cup", "Nap on the keys"));
            return root;
        }));
        game.Host.Boot();
        game.Step(3);
        int roots = game.World.Roots.Count;
        var liveCamera = CameraController.instance;

        Assert.True(Tavix.UI.galleryButton!.Click());
        game.Host.StepSeconds(0.6f);

        // Asset paths count levels from 1 and gallery items from 0, so level 2 is item 1.
        var episode = (EpisodeGalleryItem)Tavix.Gallery!.GalleryItems[1];
        Assert.Equal("Knock the cup or Nap on the keys", episode.choicesText!.Text);
        Assert.Equal(1, PosedLevel.Posed);
        Assert.NotSame(liveCamera, PosedLevel.PosedWith);
        Assert.Same(liveCamera, CameraController.instance);
        Assert.Equal(0, PosedLevel.Started);
        // An equal root count shows that the staged level and anything set up beside it have left
        // the scene.
        Assert.Equal(roots, game.World.Roots.Count);
        Assert.Null(SceneObject.FindFirst<PosedLevel>());
        Assert.Equal(0, game.Log.Count(LogLevel.Exception));

        // Made once for the run: a second opening stages nothing again.
        Tavix.Gallery.closeButton!.Click();
        game.Host.StepSeconds(0.7f);
        Tavix.UI.galleryButton.Click();
        game.Host.StepSeconds(0.6f);
        Assert.Equal(1, PosedLevel.Posed);
    }

    [Fact]
    public void Levels_are_set_up_one_a_frame_and_a_gallery_closed_part_way_goes_on_at_the_next_opening()
    {
        using var game = new GameHost();
        game.Step(3);
        Tavix.UI.Show(UIElementType.GalleryMenu, 0f);
        game.Step(3);
        var episodes = Tavix.Gallery!.GalleryItems.Cast<EpisodeGalleryItem>().ToList();
        Assert.Equal(3, episodes.Count(e => e.choicesText!.Text.Length > 0));

        // Five closed frames add no caption to the three already made; the next opening only has
        // to make the others.
        Tavix.UI.Hide(UIElementType.GalleryMenu, 0f);
        game.Step(5);
        Assert.Equal(3, episodes.Count(e => e.choicesText!.Text.Length > 0));
        Tavix.UI.Show(UIElementType.GalleryMenu, 0f);
        game.Step(10);
        Assert.All(episodes, e => Assert.Contains(" or ", e.choicesText!.Text));
        Assert.Equal(0, game.Log.Count(LogLevel.Exception));
    }
}
