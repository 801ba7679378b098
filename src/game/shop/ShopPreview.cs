// The shop's large preview of the cat: a second cat far below the room, turning slowly, drawn by
// an overlay camera of the main camera while the shop is open, so it stands in the open stage
// between the rank bar and the item panel whatever the room behind it shows.
using System.Numerics;
using Engine;
using TavixNamespace;

internal sealed class ShopPreview : Behaviour
{
    public const int PREVIEW_LAYER = 20;
    private const float TURN_DEGREES_PER_SECOND = 24f;
    private static readonly Vector3 Stage = new(0f, -200f, 0f);

    private SceneObject? rig;
    private Transform? cat;
    private Camera? previewCamera;
    private Camera? attachedTo;
    private float angle = 200f;

    /// <summary>The preview's cat, made on the first opening of the shop.</summary>
    public Transform? Cat => cat;
    public bool IsShowing => attachedTo is not null;

    protected override void OnFrame()
    {
        bool open = Tavix.Shop is not null && Tavix.UI.IsVisible(UIElementType.ShopMenu);
        var main = open ? Camera.Main : null;
        if (main != attachedTo) Attach(main);
        if (attachedTo is null || cat is null) return;
        angle += TURN_DEGREES_PER_SECOND * Time.UnscaledDeltaTime;
        if (angle >= 360f) angle -= 360f;
        cat.LocalEulerAngles = new Vector3(0f, angle, 0f);
    }

    protected override void OnDestroy() => Attach(null);

    private void Attach(Camera? main)
    {
        if (attachedTo is not null && !attachedTo.IsNone()) attachedTo.OverlayStack.Remove(previewCamera!);
        attachedTo = main;
        if (main is null)
        {
            rig?.SetActive(false);
            return;
        }
        if (rig is null) Build();
        rig!.SetActive(true);
        main.OverlayStack.Add(previewCamera!);
    }

    private void Build()
    {
        rig = new SceneObject("Shop Preview");
        rig.MarkPersistent();
        rig.Transform.Position = Stage;
        var model = CatModel.Build();
        model.Transform.SetParent(rig.Transform, keepWorldPlacement: false);
        cat = model.Transform;
        model.AddComponent<CatWardrobe>();

        // A backdrop that fills the screen behind the cat, with a soft spot of light behind it.
        ModelParts.Solid(rig, "Backdrop", ModelParts.Block, Backdrop("backdrop", 0x3B2440), new Vector3(0, 0, -2f), new Vector3(12f, 12f, 0.05f));
        ModelParts.Solid(rig, "Spot", ModelParts.Ball, Backdrop("spot", 0x4E3356), new Vector3(0, 0.25f, -1.9f), new Vector3(1.5f, 1.5f, 0.02f));
        ModelParts.Solid(rig, "Floor", ModelParts.Ball, Backdrop("floor", 0x5E3F66), new Vector3(0, -0.01f, 0), new Vector3(0.75f, 0.02f, 0.75f));
        CatWardrobe.SetLayer(rig.Transform, PREVIEW_LAYER);

        var eye = new SceneObject("Preview Camera");
        eye.Transform.SetParent(rig.Transform, keepWorldPlacement: false);
        eye.Transform.LocalPosition = new Vector3(0f, -0.06f, 4f);
        eye.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        previewCamera = eye.AddComponent<Camera>();
        previewCamera.Kind = CameraKind.Overlay;
        previewCamera.ClearMode = ClearMode.DepthOnly;
        previewCamera.CullingMask = 1 << PREVIEW_LAYER;
        previewCamera.FieldOfView = 30f;
    }

    private static Material Backdrop(string name, uint rgb) => new(name, Color.Black) { Emission = Color.FromHex(rgb), Smoothness = 0f };
}
