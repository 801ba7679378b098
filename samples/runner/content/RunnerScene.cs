// The game scene, built anew for every level: the game-flow manager, the chase camera and the
// light, the ground, the swipe input, the power-up user, a canvas for labels that follow the 3D
// world, and the stage that lays out the active level.
using System.Numerics;
using Engine;
using TavixNamespace;

namespace RunnerSample;

/// <summary>
/// Build creates the objects of the game scene from nothing on each call, while the materials and
/// the unit plane are static and reused from one build to the next. Camera, lights and ground need
/// nothing from each other. The stage comes last because it is handed the input, the power-up user
/// and the label canvas, which must exist by then.
/// </summary>
public static class RunnerScene
{
    public const float TRACK_HALF_WIDTH = 2.5f;
    public const int LABELS_SORT_ORDER = 5;

    private static readonly Material Road = new("road", Color.FromHex(0x8F8AA8)) { Smoothness = 0.1f };
    private static readonly Material Stripe = new("stripe", Color.FromHex(0xF4F0FF)) { Smoothness = 0.1f };
    private static readonly Material Grass = new("grass", Color.FromHex(0x7BC47F)) { Smoothness = 0.05f };
    private static readonly Material Kerb = new("kerb", Color.FromHex(0xFF8A7A)) { Smoothness = 0.2f };

    public static void Build()
    {
        new SceneObject("Game Manager").AddComponent<GameManager>();
        BuildCamera();
        BuildLights();
        // The road runs from -10 to 150, so a level of length 124 has 10 units behind the start
        // and 26 past its end.
        BuildGround(160);

        new SceneObject("Swipes").AddComponent<BasicSwipeDetector>();
        var input = new SceneObject("Input").AddComponent(new InputManager { InputType = InputType.Swipe });
        var powerUps = new SceneObject("Power-ups").AddComponent<PowerUpUser>();

        var labels = UiBuilder.Canvas("World Labels", LABELS_SORT_ORDER);
        labels.SceneObject.AddComponent<CanvasAspectFit>();
        new SceneObject("Stage").AddComponent(new RunnerStage { input = input, powerUpUser = powerUps, labels = labels });
    }

    private static void BuildCamera()
    {
        var o = new SceneObject("Chase Camera") { Tag = Camera.MainCameraTag };
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        camera.NearClip = 0.1f;
        // Nothing farther than this is drawn, so the clear color shows beyond it, well before the
        // road's end when the runner is at the start.
        camera.FarClip = 90f;
        camera.ClearColor = Color.FromHex(0xAEDCF5);
        o.Transform.Position = new Vector3(0, 5.2f, -6.4f);
        // The direction runs from the camera to the point (0, 0.6, 5), a little ahead of the start
        // and low over the road, which tilts the view down by about 22 degrees.
        o.Transform.Forward = Vector3.Normalize(new Vector3(0, -4.6f, 11.4f));
        o.AddComponent<FollowCamera>();
    }

    private static void BuildLights()
    {
        var sun = new SceneObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.Forward = new Vector3(0.35f, -0.8f, 0.45f);
        sun.Color = Color.FromHex(0xFFF1DC);
        sun.Intensity = 1.1f;
        var sky = new SceneObject("Sky Light").AddComponent<AmbientLight>();
        sky.SkyColor = Color.FromHex(0xCFE8FA);
        sky.GroundColor = Color.FromHex(0x8BB88A);
        sky.Intensity = 0.7f;
    }

    /// <summary>The road with its lane stripe and kerbs, grass on both sides and a floor the ragdoll lands on.</summary>
    private static void BuildGround(float length)
    {
        var ground = new SceneObject("Ground") { Tag = Tags.GROUND };
        Plane(ground, "Road", Road, new Vector3(0, 0, length / 2 - 10), new Vector2(2 * TRACK_HALF_WIDTH, length));
        // Stripes 2 long every 4 units leave equal gaps. For a length of 160 the centers go from
        // -8 to 148, which keeps the last one on the road.
        for (float z = -8; z < length - 10; z += 4)
            Plane(ground, "Lane Stripe", Stripe, new Vector3(0, 0.005f, z), new Vector2(0.12f, 2f));
        // Half the kerb's width of 0.3 is added to the road's edge, so it covers 2.5 to 2.8
        // without overlapping. The small height steps between grass, road, stripe and kerb keep
        // flat surfaces from flickering through one another.
        Plane(ground, "Kerb", Kerb, new Vector3(-TRACK_HALF_WIDTH - 0.15f, 0.01f, length / 2 - 10), new Vector2(0.3f, length));
        Plane(ground, "Kerb", Kerb, new Vector3(TRACK_HALF_WIDTH + 0.15f, 0.01f, length / 2 - 10), new Vector2(0.3f, length));
        Plane(ground, "Grass", Grass, new Vector3(0, -0.01f, length / 2 - 10), new Vector2(60, length + 40));
        var floor = ground.AddComponent<BoxCollider>();
        // A box 1 thick and centered at -0.5 has its top face at height 0, level with the road,
        // and it covers the same area as the grass.
        floor.Size = new Vector3(60, 1, length + 40);
        floor.Center = new Vector3(0, -0.5f, length / 2 - 10);
    }

    private static void Plane(SceneObject parent, string name, Material material, Vector3 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        o.Transform.LocalPosition = position;
        // The shared plane measures 1 by 1, so the scale is the size in units.
        o.Transform.LocalScale = new Vector3(size.X, 1, size.Y);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = UnitPlane;
        r.SharedMaterial = material;
    }

    private static readonly Mesh UnitPlane = Mesh.Plane(1f, 1f);
}
