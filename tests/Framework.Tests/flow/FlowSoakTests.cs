/*
 * Plays fifty rounds of completing one level and failing the next, with a scene object that leaves
 * a long delay and a long tween behind on each load. After each round it compares the running
 * routines, tweens and UI jobs with fixed expectations, so anything that outlives its scene shows
 * up as a growing count. It ends by measuring allocation on the idle main menu.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests.Flow;

public class FlowSoakTests
{
    private static readonly UIElementType[] AllKinds = Enum.GetValues<UIElementType>();

    /// <summary>What a level script leaves behind: a long game-time delay and a tween still running.</summary>
    private sealed class LeakyLevel : Behaviour
    {
        /// <summary>
        /// Static, so it counts across scene loads and the test has to zero it first; the delay
        /// below is set for 100 game seconds, and a count above zero means one outlived its scene.
        /// </summary>
        public static int Fired;
        private float wobble;

        protected override void OnStart()
        {
            DelayManager.WaitAndInvoke(static () => Fired++, 100f);
            Tween.Float(this, 0f, 1f, 100f, static (l, v) => l.wobble = v);
        }
    }

    [Fact]
    public void Fifty_complete_fail_restart_cycles_leave_nothing_behind_and_the_main_menu_frame_allocates_nothing()
    {
        LeakyLevel.Fired = 0;
        using var f = new FlowFixture(sceneExtra: () => new SceneObject("Level").AddComponent<LeakyLevel>());
        int baselineRoutines = -1;
        for (int cycle = 0; cycle < 50; cycle++)
        {
            f.StartLevel();
            f.Manager.CompleteLevel(0f);
            f.WaitForMainMenu();
            AssertOnlyMainMenuShown(f);

            f.StartLevel();
            f.Manager.FailLevel(0f);
            f.Press(f.UI.levelFailedRestartButton);
            f.WaitForMainMenu();
            AssertOnlyMainMenuShown(f);

            f.Wait(0.3f); // let the reveal's last wait end
            int routines = f.World().Routines.ActiveCount;
            // The first round sets the baseline, since some routines run permanently; later rounds
            // must match it exactly.
            if (baselineRoutines < 0) baselineRoutines = routines;
            Assert.Equal(baselineRoutines, routines);
            Assert.Equal(1, f.World().Tweens.ActiveCount); // only this scene's own
            // A job system that was never created has no instance and counts as zero running jobs.
            Assert.Equal(0, AnimationSystem<UIElement.SceneObjectSetActiveDelayedJob>.Instance?.RunningCount ?? 0);
            Assert.Equal(0, AnimationSystem<UIElement.CanvasGroupSetAlphaJob>.Instance?.RunningCount ?? 0);
            Assert.Equal(0, AnimationSystem<UIModule.UIElementSetVisibilityJob>.Instance?.RunningCount ?? 0);
        }
        Assert.Equal(0, LeakyLevel.Fired);
        Assert.Equal(50, Tavix.Gallery!.TotalPlayedLevelCount);
        // Each round starts two levels and ends both, one completed and one failed: 4 progression
        // events times 50 rounds.
        Assert.Equal(200, f.ProgressionEvents().Count);

        f.Step(120);
        long before = AllocationWindow.Start();
        f.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void AssertOnlyMainMenuShown(FlowFixture f)
    {
        foreach (var kind in AllKinds)
            Assert.True(f.UI.IsVisible(kind) == (kind == UIElementType.MainMenu), $"{kind} is {(f.UI.IsVisible(kind) ? "shown" : "hidden")}");
        Assert.False(f.UI.IsCovered());
        Assert.False(f.UI.SettingsPanelVisible);
        Assert.False(f.Manager.IsGamePlaying);
    }
}
