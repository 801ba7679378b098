/*
 * Checks the follow camera in a bare world without the rest of the game. The constructor puts a
 * camera and its controller on one object and a target at (1, 0, 1), and sets position smoothing
 * so low that a step or two is enough to settle. Tests then set targets and distances, step the
 * world and compare the camera's position or direction with the target's. The scene field must be
 * initialised first, since it creates the world the other objects live in and clears the static
 * controller instance.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.camera;

/// <summary>The follow camera: its placement from distances and yaw, the update types, missing targets and the shake.</summary>
public class CameraControllerTests : IDisposable
{
    private readonly SceneFixture scene = new();
    private readonly CameraController controller;
    private readonly Transform target;

    public CameraControllerTests()
    {
        var o = new SceneObject("Game Camera");
        o.AddComponent<Camera>();
        controller = o.AddComponent<CameraController>();
        target = scene.Anchor(new Vector3(1f, 0f, 1f), name: "cat");
        // Near-zero smoothing: the camera lands on its goal in one step.
        controller.positionSmooth = 0.0001f;
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A second controller does not take over while the first one lives. After the first is
    /// destroyed and a step has passed, the next one added becomes the instance, even though the
    /// second still exists.
    /// </summary>
    [Fact]
    public void The_first_controller_is_the_instance_and_finds_its_camera()
    {
        Assert.Same(controller, CameraController.instance);
        Assert.NotNull(controller.cam);
        var second = new SceneObject("another").AddComponent<CameraController>();
        Assert.Same(controller, CameraController.instance);
        Component.Destroy(controller.SceneObject);
        scene.Step();
        var third = new SceneObject("next scene's").AddComponent<CameraController>();
        Assert.Same(third, CameraController.instance);
        Assert.NotSame(second, third);
    }

    [Fact]
    public void Without_a_position_target_the_camera_neither_moves_nor_turns()
    {
        // Only the rotation target is given. The distances set next would move the camera off the
        // origin if the missing position target were ignored, and the target at (1, 0, 1) would
        // turn it.
        controller.SetTarget(null, target);
        controller.SetValues(2f, 1f, 0f);
        var rotation = controller.Transform.Rotation;
        scene.Step(30);
        Assert.Equal(Vector3.Zero, controller.Transform.Position);
        Assert.Equal(rotation, controller.Transform.Rotation);
    }

    [Theory]
    [InlineData(0f, 2f, 0f, 0f, 0f, 0f, 2f)]      // x distance is along +z
    [InlineData(180f, 2f, 0f, 0f, 0f, 0f, -2f)]   // turned half round: the -z side
    [InlineData(0f, 0f, 0f, 1.5f, 1.5f, 0f, 0f)]  // z distance is along +x
    [InlineData(90f, 2f, 0.5f, 0f, 2f, 0.5f, 0f)] // a quarter turn takes forward to right
    public void The_camera_sits_at_the_distances_turned_by_the_look_angle(float angle, float x, float y, float z, float ex, float ey, float ez)
    {
        controller.SetTarget(target, target);
        controller.SetValues(x, y, z, angle);
        scene.Step(2);
        // Measured from the target, which is not at the origin. For angle 180 and x distance 2 the
        // camera stands at z = 1 - 2 = -1, an offset of -2.
        var offset = controller.Transform.Position - target.Position;
        Assert.Equal(ex, offset.X, 3);
        Assert.Equal(ey, offset.Y, 3);
        Assert.Equal(ez, offset.Z, 3);
    }

    [Fact]
    public void Offsets_shift_the_camera_and_its_look_point_alike()
    {
        controller.SetTarget(target, target);
        controller.SetValues(2f, 1f, 0f);
        // A high value lets the turn settle within the three steps, so the directions before and
        // after the offset can be compared.
        controller.rotationSmooth = 1000f;
        scene.Step(3);
        var forward = controller.Transform.Forward;
        var position = controller.Transform.Position;

        controller.SetOffset(0.5f, 0.25f, 0f);
        scene.Step(3);
        Assert.Equal(position + new Vector3(0.5f, 0.25f, 0f), controller.Transform.Position);
        // The dot product of two unit vectors is 1 only when they point the same way, so the view
        // did not turn while the camera moved.
        Assert.Equal(1f, Vector3.Dot(forward, controller.Transform.Forward), 4);
        // And it looks at the target.
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(target.Position - position), forward), 3);
    }

    [Fact]
    public void Rotate_with_target_adds_the_target_yaw_to_the_look_angle()
    {
        controller.SetTarget(target, target);
        controller.SetValues(1.5f, 0f, 0f, 180f);
        controller.rotateWithTarget = true;
        // The target's yaw of 90 adds to the look angle of 180. At 270 degrees the forward
        // distance of 1.5 falls on -x, and z comes to 0.
        target.Rotation = Rotations.FromEuler(0f, 90f, 0f);
        scene.Step(2);
        // 180 + 90: forward turned three quarters, onto -x.
        var offset = controller.Transform.Position - target.Position;
        Assert.Equal(-1.5f, offset.X, 3);
        Assert.Equal(0f, offset.Z, 3);
    }

    [Fact]
    public void Turning_about_the_vertical_only_keeps_the_camera_level()
    {
        controller.SetTarget(target, target);
        controller.SetValues(2f, 1.5f, 0f);
        controller.rotationSmooth = 1000f;
        controller.rotateAllAxis = false;
        scene.Step(3);
        // The camera stands 1.5 above the target and 2 away, so looking straight at it would give
        // a forward Y of -1.5 / 2.5 = -0.6. Zero shows that the pitch was left out.
        Assert.Equal(0f, controller.Transform.Forward.Y, 4);
    }

    [Theory]
    [InlineData(0, CameraController.CameraUpdateType.Late)]
    [InlineData(1, CameraController.CameraUpdateType.Normal)]
    [InlineData(2, CameraController.CameraUpdateType.Fixed)]
    [InlineData(3, CameraController.CameraUpdateType.Normal)]
    [InlineData(-1, CameraController.CameraUpdateType.Normal)]
    public void Set_update_type_maps_0_1_2_to_late_normal_fixed_and_ignores_the_rest(int x, CameraController.CameraUpdateType expected)
    {
        // Sets a known value first, which the unmapped inputs 3 and -1 must leave in place.
        controller.updateType = CameraController.CameraUpdateType.Normal;
        controller.SetUpdateType(x);
        Assert.Equal(expected, controller.updateType);
    }

    /// <summary>Moves the target in its frame hook, after the camera's frame hook.</summary>
    [ExecutionOrder(10)]
    private sealed class TargetMover : Behaviour
    {
        /// <summary>
        /// One unit a frame, so the camera's lag in units equals its lag in frames.
        /// </summary>
        protected override void OnFrame() => Transform.Position += new Vector3(0f, 0f, 1f);
    }

    /// <summary>
    /// The target starts at z = 1 and stands at 6 after five moves. A late camera ends at 6 too,
    /// while one updated before the move has seen only 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]  // late: after this frame's move
    [InlineData(1, 1f)]  // every frame: before the move, one step behind
    public void Late_framing_sees_the_moves_of_the_frame_it_runs_in(int updateType, float behind)
    {
        controller.SetTarget(target, target);
        controller.SetUpdateType(updateType);
        scene.Step();
        // Added after a first step, so the camera has already settled on the still target when the
        // movement begins.
        target.SceneObject.AddComponent<TargetMover>();
        scene.Step(5);
        Assert.Equal(behind, target.Position.Z - controller.Transform.Position.Z, 3);
    }

    [Fact]
    public void Fixed_framing_runs_only_in_frames_with_a_physics_step()
    {
        controller.SetTarget(target, target);
        controller.SetUpdateType(2);
        // 10 ms frames: the first 0.02 s physics step comes in the second frame.
        scene.Host.FrameStep = 0.01f;
        scene.Step();
        // Still at the origin although the target is at (1, 0, 1): 0.01 s has gone by, which is
        // too little for a physics step.
        Assert.Equal(Vector3.Zero, controller.Transform.Position);
        scene.Step();
        Assert.True(Vector3.Distance(target.Position, controller.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// A call with two nulls changes nothing, whereas a call with just one of them null still sets
    /// the other target.
    /// </summary>
    [Fact]
    public void Set_target_with_none_keeps_the_current_targets()
    {
        var other = scene.Anchor(Vector3.Zero);
        controller.SetTarget(target, other);
        controller.SetTarget(null, null);
        Assert.Same(target, controller.positionTarget);
        Assert.Same(other, controller.rotationTarget);
    }

    [Fact]
    public void A_shake_jitters_within_its_magnitude_on_the_screen_plane_and_stops_after_its_duration()
    {
        controller.SetSpecs(false, false);
        controller.CameraShake(0.5f, 0.2f);
        Assert.Equal(0.2f, controller.shakeMagnitude);
        var last = controller.Transform.Position;
        bool moved = false;
        // Thirty frames at 60 a second cover the 0.5 s the shake lasts.
        for (int i = 0; i < 30; i++)
        {
            scene.Step();
            // The limit applies to the movement since the previous frame, not to the distance from
            // where the shake began. Z must stay exactly 0 because the unturned camera's screen
            // plane is x and y.
            var step = controller.Transform.Position - last;
            Assert.True(MathF.Abs(step.X) <= 0.2f && MathF.Abs(step.Y) <= 0.2f && step.Z == 0f);
            // Without this flag a camera that never shook would pass the limits above.
            moved |= step != Vector3.Zero;
            last = controller.Transform.Position;
        }
        Assert.True(moved);
        // Two spare frames let the shake end before the resting position is taken. The test asks
        // that the camera stays there, not that it returns to its starting point.
        scene.Step(2);
        var settled = controller.Transform.Position;
        scene.Step(10);
        Assert.Equal(settled, controller.Transform.Position);
    }
}
