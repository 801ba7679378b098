// A perspective camera. Base cameras draw in order of Depth, each clearing as its ClearMode says;
// overlay cameras draw only through a base camera's OverlayStack, over its picture, after
// clearing depth alone. Screen points are pixels with the origin at the bottom-left.
using System.Numerics;

namespace Engine;

public enum CameraKind { Base, Overlay }

public enum ClearMode { Color, DepthOnly, Nothing }

public sealed partial class Camera : Component
{
    private float fieldOfView = 50f;
    private float nearClip = 0.1f;
    private float farClip = 200f;

    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = value is > 0 and < 180 ? value : throw new ArgumentOutOfRangeException(nameof(value), "The field of view is between 0 and 180 degrees.");
    }

    public float NearClip
    {
        get => nearClip;
        set => nearClip = value > 0 && value < farClip ? value : throw new ArgumentOutOfRangeException(nameof(value), "The near plane lies in front of the camera and before the far plane.");
    }

    public float FarClip
    {
        get => farClip;
        set => farClip = value > nearClip ? value : throw new ArgumentOutOfRangeException(nameof(value), "The far plane lies beyond the near plane.");
    }

    public Color ClearColor { get; set; } = Color.FromHex(0x2B2230);
    public ClearMode ClearMode { get; set; } = ClearMode.Color;
    public CameraKind Kind { get; set; } = CameraKind.Base;
    /// <summary>Base cameras draw from low to high depth.</summary>
    public float Depth { get; set; }
    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Overlay cameras drawn over this one, in list order; only base cameras draw a stack.</summary>
    public List<Camera> OverlayStack { get; } = new(2);

    public float Aspect
    {
        get
        {
            var s = SceneObject.World.Screen;
            return s.Height > 0 ? s.Width / (float)s.Height : 1f;
        }
    }

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);
    public Matrix4x4 ProjectionMatrix => CameraMath.Perspective(fieldOfView, Aspect, nearClip, farClip);

    /// <summary>The screen pixel of a world point; z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = SceneObject.World.Screen;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-12f) return new Vector3(s.Width * 0.5f, s.Height * 0.5f, depth);
        float x = (clip.X / clip.W + 1f) * 0.5f * s.Width;
        float y = (clip.Y / clip.W + 1f) * 0.5f * s.Height;
        return new Vector3(x, y, depth);
    }

    /// <summary>The world point under a screen pixel at distance z (the screen point's z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ScreenDirection(new Vector2(screen.X, screen.Y)) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a screen pixel (direction normalised).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var dir = Vector3.Normalize(Vector3.Transform(ScreenDirection(screen), Transform.Rotation));
        return (Transform.Position, dir);
    }

    /// <summary>Camera-space direction with z = 1 through a screen pixel.</summary>
    private Vector3 ScreenDirection(Vector2 screen)
    {
        var s = SceneObject.World.Screen;
        float t = MathF.Tan(fieldOfView * Rotations.Deg2Rad * 0.5f);
        float nx = s.Width > 0 ? screen.X / s.Width * 2f - 1f : 0f;
        float ny = s.Height > 0 ? screen.Y / s.Height * 2f - 1f : 0f;
        return new Vector3(nx * t * Aspect, ny * t, 1f);
    }

    protected override void OnEnable() => RenderScene.Of(SceneObject.World).Add(this);
    protected override void OnDisable() => RenderScene.Of(SceneObject.World).Remove(this);
}

public sealed partial class Camera
{
    /// <summary>The main camera of the calling thread's world (tagged "MainCamera", else the lowest base camera).</summary>
    public static Camera? Main => World.Current is { } w ? RenderScene.Of(w).MainCamera : null;
}
