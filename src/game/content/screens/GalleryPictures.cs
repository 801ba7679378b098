// The gallery's pictures and captions, made the first time the gallery shows, one level a frame
// while the menu fades in, and kept for the run. Each level is set up once in the room: its template (its anchors, its cat and human),
// posed and framed as the level starts; a camera that never draws in the frame captures it into
// the level's picture, and the level's two choices become its caption. While it is captured the
// live level's objects are moved to a layer the camera leaves out, and the set-up is taken down
// before the frame draws. Headless there is no capture: the placeholders stay.
using System.Collections;
using Engine;
using TavixNamespace;

internal class GalleryPictures : Behaviour
{
    /// <summary>The pictures' size in pixels: portrait, like the phone the stream is watched on.</summary>
    public const int WIDTH = 360, HEIGHT = 480;
    /// <summary>The layer the live level's objects wait on, out of the picture, while a level is captured.</summary>
    public const int HIDDEN_LAYER = 31;

    private readonly Dictionary<string, string> choices = new(8);
    private readonly List<SceneObject> rootsBefore = new(64);
    private readonly List<SceneObject> staged = new(16);
    private readonly List<(SceneObject Object, int Layer)> hidden = new(64);
    private int prepared;
    private bool staging;

    /// <summary>"Take a nap or Punch him!": the level's two choices, or empty before the gallery first showed.</summary>
    public string ChoicesOf(string levelID) => choices.TryGetValue(levelID, out var text) ? text : "";

    /// <summary>A picture to show until the level's own is made: a plain dusk gradient.</summary>
    public static Sprite Placeholder(int index) => new(new Texture(WIDTH, HEIGHT, () => PaintPlaceholder(index), "episode " + (index + 1)));

    private static byte[] PaintPlaceholder(int index)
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
        return px;
    }

    protected override void OnEnable()
    {
        if (Tavix.Gallery?.Configuration is not { } configuration || prepared >= configuration.Levels.Count) return;
        StartRoutine(PrepareRoutine(configuration));
    }

    // Closing the gallery part-way ends the routine; the next opening goes on from the next level.
    private IEnumerator PrepareRoutine(GalleryConfiguration configuration)
    {
        var levels = configuration.Levels;
        while (prepared < levels.Count)
        {
            // Waits first, so the opening has built the cells whose captions follow.
            yield return null;
            int i = prepared++;
            try { Prepare(levels[i], i + 1); }
            catch (Exception e) { Log.Exception(e, $"picture of {levels[i].ID}"); }
            finally { TakeDown(); }
            var items = Tavix.Gallery?.GalleryItems;
            if (items is not null && i < items.Count && items[i] is EpisodeGalleryItem episode) episode.ShowChoices(ChoicesOf(levels[i].ID));
        }
    }

    private void Prepare(GalleryConfiguration.LevelHolder level, int number)
    {
        var template = Assets.Load<Template>(AssetPaths.Level(number));
        if (template is null) return;
        rootsBefore.AddRange(SceneObject.World.Roots);
        staging = true;

        var live = SceneObject.FindFirst<Level>();
        var script = Instantiate(template).GetComponent<Level>();
        if (script is null) return;
        if (script.selection.Count > 0) choices[level.ID] = script.selection[0].one + " or " + script.selection[0].two;

        var cameraObject = new SceneObject("Gallery Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Enabled = false;
        camera.FieldOfView = GameScene.FIELD_OF_VIEW;
        camera.CullingMask = ~(1 << HIDDEN_LAYER);
        var framing = cameraObject.AddComponent<CameraController>();
        framing.Enabled = false;
        camera.ClearColor = Color.FromHex(0x2A1E1A);

        script.PlaceAtStart(framing);
        // Settled at once: the smoothing is for play, the picture shows where the framing ends.
        framing.Frame(1000f);
        framing.Frame(1000f);

        CollectStaged();
        foreach (var o in staged) ApplyPoses(o);
        if (live is not null)
        {
            Hide(live.SceneObject);
            if (live.human is { } human) Hide(human.SceneObject);
            if (live.cat is { } cat) Hide(cat.SceneObject);
        }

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

    private void Hide(SceneObject o)
    {
        hidden.Add((o, o.Layer));
        o.Layer = HIDDEN_LAYER;
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++) Hide(t.GetChild(i).SceneObject);
    }

    private void TakeDown()
    {
        foreach (var (o, layer) in hidden) o.Layer = layer;
        hidden.Clear();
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
}
