/*
 * Tests the animation system that exists once per job type: timing, stopping, pooling, scene
 * changes and clearing everything. Deactivate takes a job from the system and initializes it,
 * stepping the host runs it, and the tests then read the running and pooled counts or the job's
 * journal. The journal and the completion callback are static, so they are reset around each test.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests;

public class AnimationSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own host.
    /// </summary>
    private readonly FrameworkHost fw = new();

    public AnimationSystemTests()
    {
        DeactivateJob.Journal.Clear();
        DeactivateJob.OnComplete = null;
    }

    public void Dispose()
    {
        // The callback is removed before the host shuts down, so that no job can call back into a
        // finished test.
        DeactivateJob.OnComplete = null;
        fw.Dispose();
    }

    private static DeactivateJob Deactivate(SceneObject target, float delay, string label = "")
    {
        // The system hands out the job before it has a target, so Initialize must follow before
        // the next frame runs it.
        var job = AnimationSystem<DeactivateJob>.NewAnimation();
        job.Initialize(target, delay, label);
        return job;
    }

    [Fact]
    public void Jobs_run_on_unscaled_time_and_a_zero_step_advances_nothing()
    {
        var target = new SceneObject("target");
        var job = Deactivate(target, 0.5f);
        Time.TimeScale = 0;

        // Frames of length zero must not even call Execute, which the counter shows.
        fw.Host.FrameStep = 0;
        fw.Step(3);
        Assert.Equal(0, job.Executions);

        fw.Host.FrameStep = 1f / 60f;
        // 0.45 seconds stay below the delay of 0.5, and the further 0.1 passes it. Game time
        // stands still throughout, so only unscaled time can end the job.
        fw.Host.StepSeconds(0.45f);
        Assert.True(target.ActiveSelf);
        fw.Host.StepSeconds(0.1f);
        Assert.False(target.ActiveSelf);
        Assert.Equal(0, AnimationSystem<DeactivateJob>.Instance!.RunningCount);
        Assert.Empty(DeactivateJob.Journal); // ended by itself: no completing call
    }

    [Fact]
    public void Stopping_a_job_type_never_started_creates_no_system()
    {
        // The static call must cope with a missing instance and must not create one just to search
        // it.
        AnimationSystem<UnusedJob>.StopAnimation(new object());
        Assert.Null(AnimationSystem<UnusedJob>.Instance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_an_object_stops_every_job_on_it_completing_them_from_the_end_when_asked(bool complete)
    {
        var target = new SceneObject("target");
        var other = new SceneObject("other");
        Deactivate(target, 5, "a");
        Deactivate(other, 5, "other");
        // Two jobs on the same target with another job between them show that the search goes on
        // past the first match.
        Deactivate(target, 5, "b");

        AnimationSystem<DeactivateJob>.StopAnimation(target, complete);

        var system = AnimationSystem<DeactivateJob>.Instance!;
        Assert.Equal(1, system.RunningCount);
        Assert.Equal(!complete, target.ActiveSelf);
        Assert.True(other.ActiveSelf);
        // The jobs are completed from the end of the list, so "b" comes before "a". The job on the
        // other object never enters the journal.
        Assert.Equal(complete ? ["complete:b", "complete:a"] : Array.Empty<string>(), DeactivateJob.Journal);
    }

    [Fact]
    public void Finished_jobs_return_to_the_pool_and_are_reused()
    {
        var first = Deactivate(new SceneObject("x"), 0.01f);
        var system = AnimationSystem<DeactivateJob>.Instance!;
        Assert.Equal(3, system.PooledCount); // pre-filled with four
        fw.Step(2);
        Assert.Equal(4, system.PooledCount);
        var again = Deactivate(new SceneObject("y"), 1);
        // The pool holds four jobs at this point, and the one returned last is handed out first.
        Assert.Same(first, again);
    }

    [Fact]
    public void A_scene_change_drops_jobs_of_destroyed_objects_and_keeps_jobs_on_survivors()
    {
        var sceneObject = new SceneObject("in scene");
        var kept = new SceneObject("kept");
        // A persistent object survives the reload, while the other one is destroyed along with its
        // scene.
        kept.MarkPersistent();
        Deactivate(sceneObject, 0.5f, "gone");
        Deactivate(kept, 0.5f, "kept");

        fw.ReloadScene();
        var system = AnimationSystem<DeactivateJob>.Instance!;
        // The job of the destroyed object is removed during the reload itself, before any further
        // frame is stepped.
        Assert.Equal(1, system.RunningCount);
        Assert.Empty(DeactivateJob.Journal); // dropped, never completed

        fw.Host.StepSeconds(0.55f);
        Assert.False(kept.ActiveSelf);
    }

    [Fact]
    public void Closing_a_level_completes_every_job_at_once()
    {
        var fader = new SceneObject("panel").AddComponent(new Fader { Alpha = 0 });
        var fade = AnimationSystem<FadeJob>.NewAnimation();
        fade.Initialize(fader, 1, 1);
        var target = new SceneObject("target");
        Deactivate(target, 10);
        fw.Host.StepSeconds(0.5f);
        // Half of a one-second fade is about 0.5. The range leaves room for the length of single
        // frames.
        Assert.InRange(fader.Alpha, 0.4f, 0.6f);

        TavixBehaviour.TriggerLevelClosed();

        Assert.Equal(1f, fader.Alpha); // exactly the target, not an interpolated value
        Assert.False(target.ActiveSelf);
        Assert.Equal(0, AnimationSystem<FadeJob>.Instance!.RunningCount);
        Assert.Equal(0, AnimationSystem<DeactivateJob>.Instance!.RunningCount);
    }

    [Fact]
    public void A_job_started_during_a_full_clear_is_discarded_without_running_or_returning_to_the_pool()
    {
        Deactivate(new SceneObject("x"), 10, "first");
        DeactivateJob? late = null;
        DeactivateJob.OnComplete = _ =>
        {
            // The callback removes itself first, so completing a further job could not start yet
            // another one.
            DeactivateJob.OnComplete = null;
            late = Deactivate(new SceneObject("y"), 10, "late");
        };
        var system = AnimationSystem<DeactivateJob>.Instance!;
        // Taken while the first job is out. Starting the late job takes one from the pool and
        // clearing the first returns one, so the number must come out the same.
        int pooledBefore = system.PooledCount;

        Tavix.Animation.Clear(false);

        Assert.NotNull(late);
        Assert.Equal(0, late!.Executions);
        Assert.Equal(0, system.RunningCount);
        // The first job went back; the late one took a pooled job and did not return it.
        Assert.Equal(pooledBefore, system.PooledCount);
    }
}
