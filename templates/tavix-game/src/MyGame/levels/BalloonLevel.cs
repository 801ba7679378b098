// Pop the balloons before they fly away: a tap on a balloon pops it and pays coins; the level
// completes when every balloon is popped and fails when one rises past the ceiling. The
// balloons wear the colour bought in the shop.
using System.Numerics;
using Engine;
using TavixNamespace;

namespace MyGame;

public sealed class BalloonLevel : Level
{
    public const float RADIUS = 0.55f;

    // Authored in the level's template.
    public Vector3[] starts = [];
    public float riseSpeed = 0.5f;
    public float ceiling = 8f;

    private static readonly Mesh Sphere = Mesh.Sphere(RADIUS);
    private static readonly Mesh String = Mesh.Cylinder(0.015f, 1.2f);
    private static readonly Material StringMaterial = new("string", Color.FromHex(0xF4F0FF));
    private static readonly Material Meadow = new("meadow", Color.FromHex(0x7BC47F)) { Smoothness = 0.05f };

    private readonly List<Transform> balloons = [];
    private int popped;

    /// <summary>The balloons still up, in the order of the template's starts.</summary>
    public IReadOnlyList<Transform> Balloons => balloons;

    protected override void Build()
    {
        var ground = Part(Transform, "Meadow", Mesh.Plane(40, 20), Meadow);
        ground.Position = new Vector3(0, -1.5f, 6);
        var look = Tavix.Shop?.GetActiveCustomization(ShopItems.BALLOONS) as CustomizationMaterial;
        foreach (var start in starts)
        {
            var balloon = Part(Transform, "Balloon", Sphere, ShopItems.DefaultBalloon);
            balloon.Position = start;
            balloon.LocalScale = new Vector3(1, 1.15f, 1);
            look?.ApplyTo(balloon.GetComponent<MeshRenderer>()!);
            Part(balloon, "String", String, StringMaterial).LocalPosition = new Vector3(0, -1.05f, 0);
            balloons.Add(balloon);
        }
    }

    protected override void Play() { }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        if (Input.PointerPressed && BalloonAt(Input.PointerPosition) is { } hit) Pop(hit);
        float rise = riseSpeed * Time.DeltaTime;
        for (int i = 0; i < balloons.Count; i++)
        {
            var b = balloons[i];
            b.Position += new Vector3(0, rise, 0);
            if (b.Position.Y > ceiling) Fail();
        }
    }

    /// <summary>The balloon under a screen point: the point lies within the balloon's outline on screen.</summary>
    public Transform? BalloonAt(Vector2 screen)
    {
        if (Camera.Main is not { } camera) return null;
        for (int i = 0; i < balloons.Count; i++)
        {
            var centre = ScreenPoint(camera, balloons[i].Position);
            var edge = ScreenPoint(camera, balloons[i].Position + camera.Transform.Right * RADIUS);
            if (Vector2.Distance(screen, centre) <= Vector2.Distance(centre, edge) * 1.15f) return balloons[i];
        }
        return null;
    }

    /// <summary>Where a point of the world shows on the screen, in pixels from the bottom-left corner.</summary>
    public static Vector2 ScreenPoint(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void Pop(Transform balloon)
    {
        balloons.Remove(balloon);
        GameManager.Instance.IncrementCoin(Camera.Main!.WorldToScreenPoint(balloon.Position));
        balloon.TweenLocalScale(1.5f, 0.12f).SetEase(Ease.OutQuad).OnComplete(() => balloon.SceneObject.SetActive(false));
        if (++popped == starts.Length) Complete();
    }

    private static Transform Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, keepWorldPlacement: false);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o.Transform;
    }
}
