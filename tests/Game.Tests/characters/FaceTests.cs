/*
 * Checks the human's facial reactions by reading blend shape weights on a plain box that stands in
 * for the head. The constructor gives the mesh four shapes so that indexes 2 and 3 exist, then
 * assigns the renderer to the human. Each reaction starts a tween that advances as the scene is
 * stepped, 60 frames to the second.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.characters;

/// <summary>The human's facial tweens on blend shapes 2 (sad) and 3 (closed eyes), 0 to 100 over one second.</summary>
public class FaceTests : IDisposable
{
    private readonly SceneFixture scene = new();
    private readonly HumanController human;
    private readonly MeshRenderer head;

    public FaceTests()
    {
        human = scene.Character<HumanController>();
        var mesh = Mesh.Box(Vector3.One);
        // The offsets are zero vectors, one per vertex, since the tests read the weights and not
        // the shape of the mesh.
        for (int i = 0; i < 4; i++) mesh.AddBlendShape("shape" + i, new Vector3[mesh.VertexCount]);
        head = new SceneObject("head").AddComponent<MeshRenderer>();
        head.Mesh = mesh;
        human.head = head;
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The close-eyes case begins with a weight of 60 and still has to start from 0, which shows
    /// that the current weight is not the tween's start.
    /// </summary>
    [Theory]
    [InlineData("close eyes", 3, 60f, 0f, 100f)]
    [InlineData("sad", 2, 0f, 0f, 100f)]
    [InlineData("not sad", 2, 0f, 100f, 0f)]
    public void A_face_tween_starts_from_its_own_start_and_runs_linearly_for_a_second(string reaction, int shape, float before, float from, float to)
    {
        head.SetBlendShapeWeight(shape, before);
        _ = reaction switch { "close eyes" => human.CloseEyes(), "sad" => human.Sad(true), _ => human.Sad(false) };

        scene.Step();
        // A rise of 100 gives about 1.67 a frame, so the first step reads 1.67 going up and 98.33
        // going down.
        float oneFrame = (to - from) / 60f;
        Assert.Equal(from + oneFrame, head.GetBlendShapeWeight(shape), 1);
        scene.Step(29);
        Assert.Equal((from + to) / 2f, head.GetBlendShapeWeight(shape), 0);
        // This makes 61 frames in all, one more than a second holds, and the weight must rest
        // exactly on the end value without overshooting.
        scene.Step(31);
        Assert.Equal(to, head.GetBlendShapeWeight(shape));
        // The other reaction's shape is left alone.
        Assert.Equal(0f, head.GetBlendShapeWeight(shape == 2 ? 3 : 2));
    }

    [Fact]
    public void A_human_without_a_face_ignores_the_reactions()
    {
        human.head = null;
        // The reactions still return a tween handle when there is no head, but an inactive one, so
        // callers can query it.
        Assert.False(human.CloseEyes().IsActive);
        Assert.False(human.Sad(true).IsActive);
        scene.Step(5);
        Assert.Equal(0, scene.Log.Count(LogLevel.Exception));
    }
}
