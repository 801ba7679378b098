/*
 * Measures a headless frame while timed delays keep starting short animation jobs. Setup registers
 * a template for the framework root, boots the host, creates the targets and starts the delays.
 * Each delay calls Rearm, which hands the next target to a BlinkJob, and that job toggles the
 * target once and ends. The 240 frames run by Setup bring this cycle into motion before timing
 * begins.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using TavixNamespace;

namespace Bench.framework;

/// <summary>
/// One frame of the framework root with the animation-job and delay services busy: repeating
/// delays in game and real time re-arm pooled jobs that run, finish and return to their pool.
/// The framework's statics are process-wide, so each case needs its own process (the default).
/// </summary>
[MemoryDiagnoser]
public class FrameworkFrameBenchmark
{
    private HeadlessHost host = null!;
    private string dataDirectory = "";
    private SceneObject[] targets = [];
    private int next;

    [Params(16, 256)]
    public int Targets { get; set; }

    private sealed class BlinkJob : IAnimationJob
    {
        private SceneObject? target;
        private float t;

        public void Initialize(SceneObject target, float delay)
        {
            this.target = target;
            t = delay;
        }

        /// <summary>
        /// Returning true keeps the job running. With a delay of 0.2 and steps of 0.15, the first
        /// call leaves 0.05 and returns true; the second goes below zero, toggles the target and
        /// returns false.
        /// </summary>
        public bool Execute(float deltaTime)
        {
            t -= deltaTime;
            if (t > 0) return true;
            target!.SetActive(!target.ActiveSelf);
            return false;
        }

        public bool CheckAnimatedObject(object animatedObject) => ReferenceEquals(animatedObject, target);
        public bool IsValid() => target.Exists();
        /// <summary>
        /// Drops the reference so that a pooled job does not keep its last target alive.
        /// </summary>
        public void Clear() => target = null;
    }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("bench-framework-").FullName;
        host = new HeadlessHost(new WorldOptions { DataDirectory = dataDirectory, StartupAssemblies = [typeof(Tavix).Assembly] });
        host.World.Assets.Register("Tavix", new Template<Tavix>("Tavix", () =>
        {
            var root = new SceneObject("Tavix");
            var tavix = root.AddComponent<Tavix>();
            var ui = new SceneObject("UI");
            ui.Transform.SetParent(root.Transform, false);
            tavix.uiModule = ui.AddComponent<UIModule>();
            return root;
        }));
        host.Boot();

        targets = new SceneObject[Targets];
        for (int i = 0; i < targets.Length; i++) targets[i] = new SceneObject("target " + i);
        Action rearm = Rearm;
        // 16 targets give 8 delays, from 0.050 to 0.057 s, with even indices in real time and odd
        // ones in game time. Each pass also starts one job at once.
        for (int i = 0; i < Targets / 2; i++)
        {
            DelayManager.WaitAndInvoke(rearm, 0.05f + 0.001f * i, realtime: (i & 1) == 0, repeat: -1);
            Rearm();
        }
        host.Step(240);
    }

    private void Rearm()
    {
        // Targets are taken in turn through the shared counter: with 16 of them, a count of 17
        // picks index 1.
        var target = targets[next++ % targets.Length];
        AnimationSystem<BlinkJob>.NewAnimation().Initialize(target, 0.2f);
    }

    [Benchmark]
    public void Frame() => host.Step(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, true);
    }
}
