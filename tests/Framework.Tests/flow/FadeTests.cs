/*
 * Drives scene changes through the full-screen overlay of the UI module and checks what happens
 * under it, in order: the overlay darkens, the old level closes, the new scene loads, the overlay
 * clears. Each test builds its own FlowFixture and advances simulated time with Wait or Step, so
 * the waits are points on the fade's time line. A scene change is recognised by the GameManager
 * instance being a different object afterwards. ClosingWitness sits inside the scene and writes to
 * a static list, which outlives the scene it reports on.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests.Flow;

public class FadeTests
{
    /// <summary>Notes what the screen looked like when the level closed.</summary>
    private sealed class ClosingWitness : TavixBehaviour
    {
        /// <summary>
        /// Static because the witness itself is destroyed with its scene, while the test reads the
        /// entries afterwards. It is shared by every witness, so a test has to clear it before
        /// relying on its contents.
        /// </summary>
        public static readonly List<string> Seen = new();

        public override void OnLevelClosed()
        {
            var overlay = (CanvasGroup)Tavix.UI.fadeOverlay!.NavigationHandler!;
            Seen.Add($"closed covered={overlay.Alpha >= 1f} confetti={Tavix.UI.celebrationParticles!.IsPlaying}");
        }

        protected override void OnDestroy()
        {
            Seen.Add("destroyed");
            base.OnDestroy();
        }
    }

    [Fact]
    public void A_scene_change_covers_the_screen_closes_the_level_loads_and_reveals_over_the_same_duration()
    {
        ClosingWitness.Seen.Clear();
        using var f = new FlowFixture(sceneExtra: () => new SceneObject("Witness").AddComponent<ClosingWitness>());
        f.StartLevel();
        f.UI.PlayCelebrationParticles(); // it plays for longer than the fade takes
        Assert.True(f.UI.celebrationParticles!.IsPlaying);
        // Cleared a second time so that the first two entries checked below can only come from the
        // fade that follows.
        ClosingWitness.Seen.Clear();
        var overlay = (CanvasGroup)f.UI.fadeOverlay!.NavigationHandler!;
        var before = f.Manager;

        // Covering takes half a second: alpha is near 0.5 after 0.25 s, the old manager is still
        // there at 0.5 s, and a new one has replaced it by 0.55 s.
        f.UI.FadeToScene(0, -0.5f);
        f.Wait(0.25f);
        Assert.InRange(overlay.Alpha, 0.4f, 0.6f);
        Assert.True(f.UI.IsCovered());
        Assert.False(f.UI.IsShownAndInteractable(UIElementType.LevelCompletedMenu));
        f.Wait(0.25f);
        Assert.Same(before, f.Manager); // covered, waiting the extra 0.02 s
        f.Wait(0.05f);
        Assert.NotSame(before, f.Manager);
        // The root heard the close first and cleared the celebration still playing.
        Assert.Equal(["closed covered=True confetti=False", "destroyed"], ClosingWitness.Seen.Take(2));
        f.Wait(0.25f);
        Assert.InRange(overlay.Alpha, 0.35f, 0.65f); // revealing
        f.Wait(0.3f);
        Assert.False(f.UI.IsCovered());
        Assert.False(f.UI.celebrationParticles!.IsPlaying);
    }

    [Fact]
    public void A_granted_skip_reward_completes_the_level_being_played_once()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        f.Manager.SkipLevel();
        // Hands over the reward directly, as no ads network is present to do so. SkipLevel alone
        // only reports the skip; this grant is what completes the level.
        Tavix.Ads!.GrantReward(new AdsModule.RewardedAdReward("skip", 1));
        f.Step(2);
        Assert.False(f.Manager.IsGamePlaying);
        Assert.True(f.UI.IsVisible(UIElementType.LevelCompletedMenu));
        // The skip event carries the zero-based active index, the other two the one-based level
        // number, so 0 and 1 name the same level.
        Assert.Equal(["LEVEL_1_STARTED", "LEVEL_0_SKIPPED", "LEVEL_1_COMPLETED"], f.ProgressionEvents());
    }

    [Fact]
    public void The_shop_as_a_scene_of_its_own_remembers_where_it_was_opened_before_the_fade_begins()
    {
        using var f = new FlowFixture(content: w =>
        {
            w.Scenes.Add("Shop", static () => new SceneObject("Shop Floor"));
            w.Assets.Register("ShopConfiguration", new ShopConfiguration { ShopScene = "Shop" });
        });
        f.WaitForMainMenu();
        // Set to a value no scene has, so the 0 read after the press must have been written by the
        // button's handler.
        f.UI.ShopPrecedingSceneIndex = -1;
        f.Press(f.UI.shopButton);
        Assert.Equal(0, f.UI.ShopPrecedingSceneIndex);
        Assert.True(f.UI.IsCovered());
        f.Wait(0.6f);
        Assert.Equal("Shop", f.World().Scenes.Active.Name);
        Assert.False(f.UI.IsVisible(UIElementType.MainMenu));
    }

    /// <summary>
    /// A null name selects the overload taking an index; in the row with a name the index goes
    /// unused.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", 0)]
    [InlineData(null, 7)]
    public void A_fade_to_a_scene_not_in_the_build_list_is_refused_and_the_screen_stays_uncovered(string? name, int index)
    {
        using var f = new FlowFixture();
        f.WaitForMainMenu();
        var before = f.Manager;
        if (name is null) f.UI.FadeToScene(index);
        else f.UI.FadeToScene(name);
        f.Wait(1f);
        Assert.False(f.UI.IsCovered());
        Assert.Same(before, f.Manager);
        Assert.True(f.Host.Log.Contains(LogLevel.Error, "not in the build list"));
    }
}
