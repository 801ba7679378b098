// The game scene (build index 0), built anew for every level: the game-flow manager, the room, the
// follow camera with the game camera, the stream overlay and the level loader, which brings in
// the active level's template.
using Engine;

public static class GameScene
{
    /// <summary>Vertical field of view of the game camera: wide enough on an upright phone that the cat
    /// stays clear of the choice buttons when a framing puts it low.</summary>
    public const float FIELD_OF_VIEW = 62f;

    public static void Build()
    {
        new SceneObject("Game Manager").AddComponent<GameManager>();
        Room.Build();
        BuildCamera();
        StreamOverlay.Build();
        new SceneObject("Level Manager").AddComponent<LevelManager>();
    }

    private static void BuildCamera()
    {
        var o = new SceneObject("Game Camera") { Tag = Camera.MainCameraTag };
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = FIELD_OF_VIEW;
        camera.NearClip = 0.05f;
        camera.FarClip = 60f;
        camera.ClearColor = Color.FromHex(0x2A1E1A);
        o.AddComponent<CameraController>();
    }
}
