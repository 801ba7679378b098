// The vase scene's placements, shared by levels 3-custom and 5: the cat leaps from the couch's
// right end onto the shelf's near end and walks its length, each vase standing near the edge it
// is pushed over (first and third to -x, second to +x), the cat passing just behind each one. The
// human gets up and comes round to the shelf's side.
using System.Numerics;
using Engine;

internal static class VaseShelf
{
    private static readonly float ShelfX = RoomSpots.ShelfCentre.X;
    private static readonly float ShelfTop = RoomSpots.SHELF_TOP;
    /// <summary>How far off the shelf's middle line each vase's foot stands, toward its own edge.</summary>
    private static readonly float VaseOffset = RoomSpots.SHELF_DEPTH * 0.5f - VaseProp.EdgeDistance;

    /// <summary>Adds the vase scene's anchors and vases to <paramref name="root"/>'s Envoirment.</summary>
    public static void Add(SceneObject root)
    {
        var spots = LevelAnchors.Add(root);
        spots.humanSitPosition = spots.Spot(nameof(Envoirment.humanSitPosition), RoomSpots.HumanSeat);
        spots.humanIdle = spots.Spot(nameof(Envoirment.humanIdle), RoomSpots.HumanStandUp);
        spots.humanDisturb = spots.Spot(nameof(Envoirment.humanDisturb), new Vector3(ShelfX - 0.65f, RoomSpots.FLOOR, -0.5f), 90f);
        spots.catCouchPosition = spots.Spot(nameof(Envoirment.catCouchPosition), new Vector3(0.75f, RoomSpots.SEAT, -1.15f), 90f);
        spots.catDisturbPosition = spots.Spot(nameof(Envoirment.catDisturbPosition), new Vector3(ShelfX, ShelfTop, -1.2f), 0f);
        // A walk stops about 0.3 short of its anchor, so each anchor sits level with its vase:
        // the cat comes to a stop just behind it.
        spots.catVasePositionTwo = spots.Spot(nameof(Envoirment.catVasePositionTwo), new Vector3(ShelfX, ShelfTop, RoomSpots.ShelfVases[1].Position.Z), 0f);
        spots.catVasePositionThree = spots.Spot(nameof(Envoirment.catVasePositionThree), new Vector3(ShelfX, ShelfTop, RoomSpots.ShelfVases[2].Position.Z), 0f);

        spots.vase = Vase(spots, 0, -1f, nameof(Envoirment.vase));
        spots.vaseTwo = Vase(spots, 1, 1f, nameof(Envoirment.vaseTwo));
        spots.vaseThree = Vase(spots, 2, -1f, nameof(Envoirment.vaseThree));
    }

    private static Transform Vase(Envoirment spots, int index, float side, string name)
    {
        var z = RoomSpots.ShelfVases[index].Position.Z;
        var vase = VaseProp.Build(index, new Vector3(ShelfX + side * VaseOffset, ShelfTop, z), name);
        vase.Transform.SetParent(spots.Transform, false);
        return vase.Transform;
    }
}
