// Moments of the first levels as the game's follow camera frames them: the characters posed at
// the room's spots and the camera given the level's distances and offsets.
using System.Numerics;
using Engine;

namespace CatRoom;

/// <summary>
/// Rebuilds a named moment of a level for the preview's shot view. Stage looks the name up in a
/// table of poses and camera numbers, takes a cat and a human from PreviewScenes.Couple, moves and
/// poses them, then hands the camera to a CameraController that targets the cat. The table's keys
/// are also the names PreviewScenes.Check accepts, so a new entry becomes a valid view without
/// further changes.
/// </summary>
internal static class Framings
{
    /// <summary>
    /// A null Human leaves the human on RoomSpots.HumanSeat; the two punch moments give a spot
    /// instead.
    /// </summary>
    private readonly record struct Moment(RoomSpots.Spot Cat, string CatState, string HumanState, Vector3 Distances, Vector3 Offsets, RoomSpots.Spot? Human = null);

    /// <summary>The names shot:NAME takes.</summary>
    public static IEnumerable<string> Names => Moments.Keys;

    private static readonly Dictionary<string, Moment> Moments = new()
    {
        ["l1-start"] = new(RoomSpots.CatOnCouch, "Idle", "Sit", new(0, 0.25f, 1.25f), new(0, 0.5f, 0)),
        ["l1-choice"] = new(RoomSpots.CatBesideHumanApproach, "Idle", "Sit", new(0, 0.25f, 1.25f), new(0, 0.5f, 0)),
        ["l1-punch"] = new(RoomSpots.BesideHuman, "Punch", "SitDamage", new(1, 1, 2), new(0, 0.5f, 0), RoomSpots.HumanKnockedAside),
        ["l1-sleep"] = new(RoomSpots.CouchNap, "Sleep", "Sit", new(1, 0.5f, 1), Vector3.Zero),
        ["l2-start"] = new(RoomSpots.CatOnCouch, "Idle", "Sit", new(1.25f, 0.25f, 1.25f), new(-0.2f, 0.25f, 0)),
        ["l2-punch"] = new(RoomSpots.BesideHuman, "Punch", "SitDamage", new(2, 1.5f, 0), Vector3.Zero, RoomSpots.HumanKnockedAside),
    };

    public static void Stage(Camera camera, string name)
    {
        var m = Moments.TryGetValue(name, out var found) ? found : Moments["l1-start"];
        // Couple must not add its cycling StateCycler here, since Hold below adds one to each
        // model and two would fire competing triggers.
        var (cat, human) = PreviewScenes.Couple(cycle: false);
        Place(cat, m.Cat);
        Place(human, m.Human ?? RoomSpots.HumanSeat);
        StateCycler.Hold(cat, m.CatState);
        StateCycler.Hold(human, m.HumanState);
        var follow = camera.SceneObject.AddComponent<CameraController>();
        follow.SetValues(m.Distances.X, m.Distances.Y, m.Distances.Z);
        follow.SetOffset(m.Offsets.X, m.Offsets.Y, m.Offsets.Z);
        follow.SetSmooth(0.01f, 10f);
        follow.SetTarget(cat.Transform, cat.Transform);
        camera.FieldOfView = GameScene.FIELD_OF_VIEW;
    }

    private static void Place(SceneObject o, RoomSpots.Spot spot) => o.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
}
