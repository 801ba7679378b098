// The living room every level plays in: shell, furniture and props, an evening key light from
// the front right, warm hemisphere ambient, the window's glow, the floor lamp and a fill across
// the room, and a soft room tone. Build makes it in the current world and returns its root.
using System.Numerics;
using Engine;

public static class Room
{
    public static SceneObject Build()
    {
        var room = new SceneObject("Room");
        var plain = new Material("room", Color.White) { Smoothness = 0.12f };
        RoomShell.Build(room, plain);
        RoomFurniture.Build(room, plain);
        RoomProps.Build(room, plain);
        AddLights(room);
        room.AddComponent<RoomAmbience>();
        return room;
    }

    private static void AddLights(SceneObject room)
    {
        var key = ModelParts.Pivot(room, "Key Light", Vector3.Zero).AddComponent<DirectionalLight>();
        key.Transform.Forward = new Vector3(-0.45f, -0.75f, -0.5f);
        key.Color = Color.FromHex(0xFFDDB8);
        key.Intensity = 1.05f;

        var ambient = ModelParts.Pivot(room, "Ambient", Vector3.Zero).AddComponent<AmbientLight>();
        ambient.SkyColor = Color.FromHex(0xF4D6BC);
        ambient.GroundColor = Color.FromHex(0x7C5B49);
        ambient.Intensity = 0.62f;
        ambient.Rim = 0.3f;

        // The sunset through the back window spills a rosy light on the floor behind the couch.
        var glow = ModelParts.Pivot(room, "Window Glow", new Vector3(0.6f, 1.4f, RoomShell.MinZ + 0.5f)).AddComponent<PointLight>();
        glow.Color = Color.FromHex(0xFF9F7C);
        glow.Intensity = 0.9f;
        glow.Range = 3.4f;

        // A soft fill toward the right and front walls, which the key light cannot reach.
        var fill = ModelParts.Pivot(room, "Fill Light", new Vector3(1.7f, 2.1f, 0.8f)).AddComponent<PointLight>();
        fill.Color = Color.FromHex(0xFFD2A6);
        fill.Intensity = 0.6f;
        fill.Range = 5f;
    }
}
