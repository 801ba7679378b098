// The gallery's pictures and captions, made the first time the gallery shows and kept for the
// run. Each level is set up once out of sight: its template (its anchors, its cat and human),
// posed and framed as the level starts, with a room of its own; a camera that never draws in the
// frame captures it into the level's picture, and the level's two choices become its caption.
// Everything set up is put on a layer of its own, so the capture sees nothing of the live scene,
// and is taken down before the frame draws. Headless there is no capture: the placeholders stay.
using System.Numerics;
using Engine;
using TavixNamespace;

public class GalleryPictures : Behaviour
{
    /// <summary>The pictures' size in pixels: portrait, like the phone the stream is watched on.</summary>
    public const int WIDTH = 360, HEIGHT = 480;
    /// <summary>The layer the staged levels live on while they are captured.</summary>
    public const int STAGE_LAYER = 30;

    private readonly Dictionary<string, string> choices = new(8);
    private readonly List<SceneObject> rootsBefore = new(64);
    private readonly List<SceneObject> staged = new(16);
    private bool prepared, staging;

    /// <summary>Builds the room a staged level stands in: the game scene's own room.</summary>
    public Action? roomBuilder;

    /// <summary>"Take a nap or Punch him!": the level's two choices, or empty before the gallery first showed.</summary>
    public string ChoicesOf(string levelID) => choices.TryGetValue(levelID, out var text) ? text : "";

    /// <summary>A picture to show until the level's own is made: a plain dusk gradient.</summary>
    public static Sprite Placeholder(int index)
    {
        var px = new byte[WIDTH * HEIGHT * 4];
        var low = Color.Lerp(TavixLook.PlumSoft, TavixLook.Coral, index % 3 * 0.25f);
        var high = TavixLook.Plum;
        for (int y = 0; y < HEIGHT; y++)
        {
            var c = Color.Lerp(low, high, y / (float)HEIGHT);
            for (int x = 0; x < WIDTH; x++)
            {
                int i = (y * WIDTH + x) * 4;
                px[i] = (byte)(c.R * 255);
                px[i + 1] = (byte)(c.G * 255);
                px[i + 2] = (byte)(c.B * 255);
                px[i + 3] = 255;
            }
        }
        return new Sprite(new Texture(WIDTH, HEIGHT, px, "episode " + (index + 1)));
    }

    protected override void OnEnable()
    {
        if (prepared || Tavix.Gallery?.Configuration is not { } configuration) return;
        prepared = true;
        var levels = configuration.Levels;
        for (int i = 0; i < levels.Count; i++)
        {
            try { Prepare(levels[i], i + 1); }
            catch (Exception e) { Log.Exception(e, $"picture of {levels[i].ID}"); }
            finally { TakeDown(); }
        }
    }

    private void Prepare(GalleryConfiguration.LevelHolder level, int number)
    {
        var template = Assets.Load<Template>(AssetPaths.Level(number));
        if (template is null) return;
        rootsBefore.AddRange(SceneObject.World.Roots);
        staging = true;

        var script = Instantiate(template).GetComponent<Level>();
        if (script is null) return;
        if (script.selection.Count > 0) choices[level.ID] = script.selection[0].one + " or " + script.selection[0].two;
        roomBuilder?.Invoke();

        var cameraObject = new SceneObject("Gallery Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Enabled = false;
        camera.FieldOfView = GameScene.FIELD_OF_VIEW;
        camera.CullingMask = 1 << STAGE_LAYER;
        var framing = cameraObject.AddComponent<CameraController>();
        framing.Enabled = false;
        camera.ClearColor = Color.FromHex(0x2A1E1A);

        if (script is ILevelStartPose pose) pose.PlaceAtStart(framing);
        else if (script.cat is { } cat) framing.SetTarget(cat.Transform, cat.Transform);
        // Settled at once: the smoothing is for play, the picture shows where the framing ends.
        framing.Frame(1000f);
        framing.Frame(1000f);

        CollectStaged();
        foreach (var o in staged) SetLayer(o.Transform, STAGE_LAYER);
        foreach (var o in staged) ApplyPoses(o);

        var picture = camera.RenderToTexture(WIDTH, HEIGHT);
        if (picture is not null && level.Icon is { } icon && icon.Texture.Width == WIDTH && icon.Texture.Height == HEIGHT)
            icon.Texture.SetPixels(picture.Pixels);
    }

    // Animation states set while posing take effect at once, not at the next animation pass.
    private static void ApplyPoses(SceneObject o)
    {
        foreach (var machine in o.GetComponentsInChildren<AnimationStateMachine>()) machine.Update(0f);
        foreach (var clips in o.GetComponentsInChildren<ClipAnimation>()) clips.Sample();
    }

    // Whatever appeared at the top of the hierarchy since the set-up began belongs to it.
    private void CollectStaged()
    {
        staged.Clear();
        var roots = SceneObject.World.Roots;
        for (int i = 0; i < roots.Count; i++)
            if (!rootsBefore.Contains(roots[i])) staged.Add(roots[i]);
    }

    private void TakeDown()
    {
        if (!staging) return;
        staging = false;
        CollectStaged();
        foreach (var o in staged)
        {
            o.SetActive(false);
            Destroy(o);
        }
        staged.Clear();
        rootsBefore.Clear();
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}

/// <summary>A level that can put its characters and the camera's framing where it starts, without starting.</summary>
public interface ILevelStartPose
{
    void PlaceAtStart(CameraController camera);
}
