/*
 * Watches EyeBlink drive one blend shape of a mesh over game time. MakeEye builds the eye, and
 * NextBlink steps the host through one whole blink, telling its start and end by comparing the
 * weight with the open value.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests;

public class EyeBlinkTests
{
    /// <summary>
    /// The mesh has two shapes and the blink uses index 1, so a stray write to index 0 would show.
    /// </summary>
    private static MeshRenderer MakeEye(float weight)
    {
        var mesh = new Mesh("eye", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 1, 2]);
        mesh.AddBlendShape("smile", [Rotations.Up, Vector3.Zero, Vector3.Zero]);
        mesh.AddBlendShape("close", [Vector3.Zero, Rotations.Up, Vector3.Zero]);
        var eye = new SceneObject("face").AddComponent<MeshRenderer>();
        eye.Mesh = mesh;
        eye.SetBlendShapeWeight(1, weight);
        eye.SceneObject.AddComponent(new EyeBlink { Eye = eye, BlendShapeIndex = 1 });
        return eye;
    }

    // Steps until the eye starts closing, then until it is back; returns the game time the blink began and its peak.
    private static (float Start, float Peak) NextBlink(FrameworkHost fw, MeshRenderer eye, float open)
    {
        Assert.True(fw.Host.StepUntil(() => eye.GetBlendShapeWeight(1) != open, 600));
        float start = fw.Host.GameTime, peak = 0;
        // The condition also records the peak, since it sees the weight as the blink proceeds. It
        // ends on exact equality, so a blink that came back to 19.99 instead of 20 would fail.
        Assert.True(fw.Host.StepUntil(() =>
        {
            peak = MathF.Max(peak, eye.GetBlendShapeWeight(1));
            return eye.GetBlendShapeWeight(1) == open;
        }, 60));
        return (start, peak);
    }

    [Fact]
    public void Each_blink_follows_a_pause_closes_the_eye_and_puts_back_the_exact_weight_it_began_with_on_its_shape_only()
    {
        using var fw = new FrameworkHost();
        var eye = MakeEye(20);
        float created = fw.Host.GameTime;

        var (start, peak) = NextBlink(fw, eye, 20);
        Assert.InRange(start - created, 1.5f, 4.1f);
        Assert.InRange(peak, 60, 100);
        Assert.Equal(20f, eye.GetBlendShapeWeight(1));

        // The second pause is measured from the end of the first blink, not from its start.
        float end = fw.Host.GameTime;
        (start, _) = NextBlink(fw, eye, 20);
        Assert.InRange(start - end, 1.5f, 4.1f);
        Assert.Equal(20f, eye.GetBlendShapeWeight(1));
        Assert.Equal(0f, eye.GetBlendShapeWeight(0));
    }

    [Fact]
    public void A_paused_game_does_not_blink()
    {
        using var fw = new FrameworkHost();
        var eye = MakeEye(0);
        Time.TimeScale = 0;
        // NextBlink allows the same 600 frames for a blink to begin at normal speed.
        fw.Step(600);
        Assert.Equal(0f, eye.GetBlendShapeWeight(1));
    }
}
