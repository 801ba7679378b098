/*
 * Checks the built content by measuring it: how far the face's vertices move, where the floor's
 * surface lies, where a dropped ball lands and whether the spots fall within the room. Each test
 * gets its own booted stage with room, cat and human, so weights and objects it changes do not
 * reach the next one. Time passes only when a test steps the game.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.content;

public class FaceAndRoomTests : IDisposable
{
    private readonly ContentStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(HumanFace.SAD, 0.008f)]
    [InlineData(HumanFace.EYES_CLOSED, 0.01f)]
    public void The_face_blend_shapes_visibly_move_the_face(int shape, float atLeast)
    {
        var face = stage.Human.FindInTree(HumanModel.HEAD)!.GetComponent<MeshRenderer>()!;
        Assert.True(face.BlendShapeCount >= 4);
        // Copied before the weight changes, so the comparison holds even if the renderer reuses
        // its buffer.
        var rest = face.DeformedPositions.ToArray();
        face.SetBlendShapeWeight(shape, 100);
        var moved = face.DeformedPositions.ToArray();
        float most = 0;
        // Takes the vertex that moves furthest, because a shape leaves much of the head still and
        // an average would hide it.
        for (int i = 0; i < rest.Length; i++) most = MathF.Max(most, Vector3.Distance(rest[i], moved[i]));
        Assert.True(most >= atLeast, $"shape {shape} moves the face by at most {most} m");
        face.SetBlendShapeWeight(shape, 50);
        // Half weight must differ from full weight, which shows that the shape blends and does not
        // merely switch on.
        Assert.NotEqual(moved, face.DeformedPositions.ToArray());
    }

    [Fact]
    public void The_human_blinks_while_his_eyes_are_open_and_never_opens_eyes_closed_for_longer()
    {
        var face = stage.Human.FindInTree(HumanModel.HEAD)!.GetComponent<MeshRenderer>()!;
        float most = 0;
        for (int i = 0; i < 400; i++)
        {
            stage.Game.Step();
            // Sampled on every frame, since a blink is over quickly and a check at the end would
            // miss it. 400 frames are about 6.7 seconds.
            most = MathF.Max(most, face.GetBlendShapeWeight(HumanFace.EYES_CLOSED));
        }
        Assert.True(most > 50, "no blink in over six seconds");
        // Stands for eyes that something else has closed. Blinking must leave the weight at 100
        // and not reset it to open when a blink would end.
        face.SetBlendShapeWeight(HumanFace.EYES_CLOSED, 100);
        stage.Game.Step(400);
        Assert.Equal(100, face.GetBlendShapeWeight(HumanFace.EYES_CLOSED));
    }

    [Fact]
    public void The_floor_is_ground_with_a_collider_under_the_whole_room()
    {
        var floor = stage.Room.FindInTree("Floor")!;
        Assert.True(floor.CompareTag(Tags.GROUND));
        var box = floor.GetComponent<BoxCollider>()!;
        Assert.True(box.Size.X > 7f && box.Size.Z > 8f);
        // Centre plus half the height is the top face, which must lie at height 0, where
        // characters stand.
        Assert.Equal(0f, box.Center.Y + box.Size.Y / 2, 3);
    }

    [Fact]
    public void A_body_dropped_from_the_shelf_lands_on_the_ground()
    {
        var ball = new SceneObject("Falling");
        // Offset sideways and upward from the first vase spot, so the ball starts clear of it.
        ball.Transform.Position = RoomSpots.ShelfVases[0].Position + new Vector3(0.4f, 0.3f, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.05f;
        ball.AddComponent<RigidBody>();
        var hits = ball.AddComponent<GroundWatch>();
        stage.Game.Step(120);
        Assert.True(hits.TouchedGround);
        // A ball of radius 0.05 rests with its centre at 0.05, the middle of this range. Lower
        // means it sank in, higher that it caught on something.
        Assert.InRange(ball.Transform.Position.Y, 0.02f, 0.08f);
    }

    [Fact]
    public void A_rebuilt_room_shares_the_meshes_of_the_first()
    {
        // The game scene is rebuilt for every level; composing the room again would cost a frame.
        var again = global::Room.Build();
        var first = stage.Room.GetComponentsInChildren<MeshRenderer>();
        var second = again.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(first.Count, second.Count);
        // Pairs renderers by index, which relies on both builds creating them in the same order.
        for (int i = 0; i < first.Count; i++) Assert.Same(first[i].Mesh, second[i].Mesh);
    }

    [Fact]
    public void Every_spot_lies_inside_the_room()
    {
        foreach (var field in typeof(RoomSpots).GetFields())
        {
            // Reflection picks up new public fields without a change here. They have to be static,
            // as GetValue(null) throws for an instance field; a field of another type yields an
            // empty array and is passed over.
            var spots = field.GetValue(null) switch { RoomSpots.Spot s => [s], RoomSpots.Spot[] many => many, _ => Array.Empty<RoomSpots.Spot>() };
            foreach (var s in spots)
            {
                Assert.InRange(s.Position.X, -3.3f, 3.3f);
                Assert.InRange(s.Position.Z, -4.3f, 3.3f);
                Assert.InRange(s.Position.Y, 0f, 1f);
            }
        }
    }

    private sealed class GroundWatch : Behaviour, ICollisionHandler
    {
        public bool TouchedGround;

        /// <summary>
        /// Latched with |=, so touching something untagged later does not clear an earlier ground
        /// contact.
        /// </summary>
        void ICollisionHandler.OnCollisionEnter(Collision collision) => TouchedGround |= collision.CompareTag(Tags.GROUND);
    }
}
