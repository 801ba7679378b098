using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.tweens;

/// <summary>
/// Frames of a world whose only work is tweens: Advance keeps N endless tweens running (half
/// positions, a quarter Euler turns, a quarter floats on a target); StartAndEnd starts N tweens
/// that end within the same frame. Divide a frame's time by N for the cost of one tween.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private sealed class Gauge
    {
        public float Value;
    }

    private HeadlessHost host = null!;
    private string dataDirectory = "";
    private Transform[] transforms = [];
    private Action onComplete = null!;
    private int completed;

    [Params(50, 500)]
    public int Tweens { get; set; }

    [GlobalSetup(Target = nameof(Advance))]
    public void SetupAdvance()
    {
        Boot();
        for (int i = 0; i < Tweens; i++)
        {
            var t = transforms[i];
            switch (i % 4)
            {
                case 0:
                case 1:
                    t.TweenPosition(new Vector3(i, 1, 2), 0.5f + i % 7 * 0.1f).SetEase((Ease)(i % 31)).SetLoops(-1, LoopMode.Yoyo);
                    break;
                case 2:
                    t.TweenLocalEulerAngles(new Vector3(0, 90, 10), 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopMode.Restart);
                    break;
                default:
                    Tween.Float(new Gauge(), static g => g.Value, static (g, v) => g.Value = v, 1f, 0.3f).SetLoops(-1, LoopMode.Yoyo).SetUpdate(realTime: true);
                    break;
            }
        }
        host.Step(120);
    }

    [GlobalSetup(Target = nameof(StartAndEnd))]
    public void SetupStartAndEnd()
    {
        Boot();
        onComplete = () => completed++;
        StartAndEnd();
        host.Step(10);
    }

    [Benchmark]
    public void Advance() => host.Step(1);

    [Benchmark]
    public void StartAndEnd()
    {
        for (int i = 0; i < Tweens; i++)
            transforms[i].TweenLocalScale(i % 2 == 0 ? 1.1f : 1f, 0f).SetEase(Ease.OutBack).OnComplete(onComplete);
        host.Step(1);
    }

    private void Boot()
    {
        dataDirectory = Directory.CreateTempSubdirectory("bench-tweens-").FullName;
        host = new HeadlessHost(new WorldOptions { DataDirectory = dataDirectory, StartupAssemblies = [] });
        transforms = new Transform[Tweens];
        for (int i = 0; i < Tweens; i++) transforms[i] = new SceneObject("tweened " + i).Transform;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, true);
    }
}
