/*
 * Checks how a camera maps between world and screen, which camera Camera.Main picks, and which
 * fields of view are refused. AddCamera puts cameras into the world of the TestHost field. xUnit
 * builds a new instance of the class for each case and disposes it afterwards, so Camera.Main has
 * no cameras left from another case to choose from.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly TestHost test = new();

    /// <summary>
    /// The target must differ from the position, as their difference becomes the view direction; it
    /// is passed on without being normalised.
    /// </summary>
    private Camera AddCamera(Vector3 position, Vector3 target, string name = "Camera")
    {
        var cam = new SceneObject(name).AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.Forward = target - position;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(1.5f, -0.7f, 3f)]
    [InlineData(-2f, 2.5f, 12f)]
    public void A_world_point_comes_back_from_its_screen_point(float x, float y, float z)
    {
        test.Host.SetScreen(540, 960);
        var cam = AddCamera(new Vector3(0.3f, 2f, -4f), new Vector3(0, 0.5f, 0));
        // x, y and z are an offset in the camera's own axes. Turning it by the camera's rotation
        // makes z the depth along the view, which the screen point must return as its Z.
        var world = cam.Transform.Position + Vector3.Transform(new Vector3(x, y, z), cam.Transform.Rotation);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(z, screen.Z, 3);
        var back = cam.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
    }

    [Fact]
    public void Screen_points_have_their_origin_bottom_left_and_right_is_plus_x()
    {
        test.Host.SetScreen(540, 960);
        var cam = AddCamera(Vector3.Zero, Vector3.UnitZ);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        var upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(upRight.X > 270f && upRight.Y > 480f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -3)).Z < 0, "a point behind the camera has a negative depth");
        var (origin, direction) = cam.ScreenPointToRay(new Vector2(270, 480));
        Assert.Equal(Vector3.Zero, origin);
        Assert.True(Vector3.Distance(direction, Vector3.UnitZ) < 1e-4f);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_lowest_base_camera()
    {
        var low = AddCamera(Vector3.Zero, Vector3.UnitZ, "low");
        var high = AddCamera(Vector3.Zero, Vector3.UnitZ, "high");
        var overlay = AddCamera(Vector3.Zero, Vector3.UnitZ, "overlay");
        // The overlay has the lowest depth of the three and must still be passed over, which
        // leaves low at -1 ahead of high at 3.
        low.Depth = -1; high.Depth = 3; overlay.Depth = -10; overlay.Kind = CameraKind.Overlay;
        Assert.Same(low, Camera.Main);
        high.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(high, Camera.Main);
        high.Enabled = false;
        Assert.Same(low, Camera.Main);
    }

    /// <summary>
    /// NaN needs its own case because its comparisons are false: a test for "at most 0 or at least
    /// 180" would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(float.NaN)]
    public void A_field_of_view_outside_0_to_180_is_refused(float fov)
    {
        var cam = AddCamera(Vector3.Zero, Vector3.UnitZ);
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.FieldOfView = fov);
    }

    public void Dispose() => test.Dispose();
}
