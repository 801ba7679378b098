using System.Numerics;
using Engine;

namespace Framework.Tests.kit;

/// <summary>
/// A booted framework with the shop on the headless host, stepped on the physics clock (one frame
/// is one physics step), with builders for the runner, triggers and the level-finished count.
/// </summary>
public sealed class KitFixture : IDisposable
{
    public const float STEP = 0.02f;

    public KitFixture(string? dataDirectory = null, Action<World>? content = null)
    {
        Host = new FrameworkHost(FrameworkHost.RootTemplate(withAds: true, withStores: true), content, dataDirectory);
        Host.Host.FrameStep = STEP;
        Finishes = new SceneObject("Finish Listener").AddComponent<FinishListener>();
        Host.Step();
    }

    public FrameworkHost Host { get; }
    public HeadlessHost Headless => Host.Host;
    public FinishListener Finishes { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Headless.StepSeconds(seconds);

    /// <summary>A runner body: a kinematic capsule tagged Player with the given behaviours.</summary>
    public SceneObject Player(Vector3 position, string tag = Tags.PLAYER, string name = "Runner")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = position;
        o.AddComponent<CapsuleCollider>().Radius = 0.3f;
        o.AddComponent<RigidBody>().IsKinematic = true;
        return o;
    }

    /// <summary>A static trigger box at a position.</summary>
    public static SceneObject Trigger(string name, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>Moves a body through a point and back out again, one physics step at each place.</summary>
    public void PassThrough(SceneObject body, params Vector3[] places)
    {
        foreach (var p in places)
        {
            body.Transform.Position = p;
            Step();
        }
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts the level-finished broadcasts and keeps the last result.</summary>
public sealed class FinishListener : TavixBehaviour
{
    public int Count;
    public bool? LastSuccess;
    public int Started;

    public override void OnLevelStarted() => Started++;

    public override void OnLevelFinished(bool success)
    {
        Count++;
        LastSuccess = success;
    }
}
