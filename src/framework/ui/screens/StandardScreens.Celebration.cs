// The celebration: two fountains of confetti from the lower corners of the screen, thrown up and
// inwards and falling back, drawn by an overlay camera of the main camera far from any scene.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    /// <summary>The layer only the celebration's camera draws.</summary>
    public const int CelebrationLayer = 21;
    private static readonly Vector3 CelebrationPlace = new(0f, 1000f, 0f);
    private static readonly Lazy<Texture> ConfettiPiece = new(() => Texture.Solid(Color.White, 4));

    private static void BuildCelebration(UIModule ui, Transform parent)
    {
        var root = new SceneObject("Celebration");
        root.Transform.SetParent(parent, keepWorldPlacement: false);
        root.Transform.Position = CelebrationPlace;
        root.Layer = CelebrationLayer;
        var camera = root.AddComponent<Camera>();
        camera.Kind = CameraKind.Overlay;
        camera.ClearMode = ClearMode.DepthOnly;
        camera.CullingMask = 1 << CelebrationLayer;
        camera.FieldOfView = 50f;

        var holder = root.AddComponent<ParticlesHolder>();
        holder.Particles = [Fountain(root, "Left", -1f), Fountain(root, "Right", 1f)];
        ui.celebrationParticles = holder;
        ui.celebrationParticlesRoot = root;
        root.SetActive(false);
    }

    /// <summary>One fountain at a lower corner (<paramref name="side"/> −1 left, 1 right), aimed up and inwards.</summary>
    private static ParticleSystem Fountain(SceneObject root, string name, float side)
    {
        var o = new SceneObject(name) { Layer = CelebrationLayer };
        o.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        o.Transform.LocalPosition = new Vector3(side * 1.5f, -2.9f, 6f);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 24f);
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnEnable = false;
        p.UnscaledTime = true;
        p.Duration = 0.15f;
        p.BurstCount = 60;
        p.Lifetime = new RandomRange(1.6f, 2.3f);
        p.StartSpeed = new RandomRange(7.5f, 10.5f);
        p.StartSize = new RandomRange(0.11f, 0.18f);
        p.StartRotation = new RandomRange(0f, 360f);
        p.AngularVelocity = new RandomRange(-500f, 500f);
        p.SpreadAngle = 16f;
        p.Gravity = 0.9f;
        p.Drag = 0.8f;
        p.StartColors = TavixLook.Confetti;
        p.ColorAtBirth = Color.White;
        p.ColorAtDeath = Color.White.WithAlpha(0.5f);
        p.Texture = ConfettiPiece.Value;
        return p;
    }
}
