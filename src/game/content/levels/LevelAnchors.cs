// Builds a level's Envoirment: a child of the level's root holding one anchor object per spot the
// script uses, named after its field, so a level template reads as a list of where things are.
using System.Numerics;
using Engine;

internal static class LevelAnchors
{
    /// <summary>Adds the anchors' holder under the level's root.</summary>
    public static Envoirment Add(SceneObject level)
    {
        var o = new SceneObject("Envoirment");
        o.Transform.SetParent(level.Transform, keepWorldPlacement: false);
        return o.AddComponent<Envoirment>();
    }

    /// <summary>An anchor at one of the room's spots.</summary>
    public static Transform Spot(this Envoirment anchors, string name, RoomSpots.Spot spot) => anchors.Spot(name, spot.Position, spot.Yaw);

    /// <summary>An anchor at a world position, facing <paramref name="yaw"/> degrees from +z toward +x.</summary>
    public static Transform Spot(this Envoirment anchors, string name, Vector3 position, float yaw)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(anchors.Transform, keepWorldPlacement: false);
        o.Transform.SetPositionAndRotation(position, Rotations.FromEuler(0f, yaw, 0f));
        return o.Transform;
    }
}
