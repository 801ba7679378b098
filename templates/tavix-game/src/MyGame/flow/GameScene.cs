// The game scene, built anew for every level: the framework's game-flow manager, the camera and
// the lights, and the loader that brings in the active level's template.
using System.Numerics;
using Engine;

namespace MyGame;

public static class GameScene
{
    public static void Build()
    {
        new SceneObject("Game Manager").AddComponent<GameManager>();

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearColor = Color.FromHex(0x8FD3F4);
        camera.Transform.Position = new Vector3(0, 2.5f, -10);
        camera.Transform.Forward = new Vector3(0, 2.5f, 0) - camera.Transform.Position;

        // A warm sun from behind the camera and a sky light: blue from above, grass green from below.
        var sun = new SceneObject("Sun").AddComponent<DirectionalLight>();
        sun.Intensity = 1.1f;
        sun.Color = Color.FromHex(0xFFF3E0);
        sun.Transform.Forward = new Vector3(0.4f, -0.7f, 0.6f);
        var sky = new SceneObject("Sky Light").AddComponent<AmbientLight>();
        sky.SkyColor = Color.FromHex(0xD6ECFA);
        sky.GroundColor = Color.FromHex(0x8BB88A);

        new SceneObject("Level Loader").AddComponent<LevelLoader>();
    }
}
