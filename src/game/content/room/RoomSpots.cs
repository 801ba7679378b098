// Where things happen in the room, in world space (metres; +z is where the couch looks, the floor
// is y 0). A level places its anchors from these. Walking keeps a character's height, so a walk
// joins spots at the same height (floor to floor, couch to couch); leaps and tweens join the rest.
// Yaw is the facing in degrees about the vertical: 0 looks along +z, 90 along +x.
using System.Numerics;
using Engine;

public static class RoomSpots
{
    public const float FLOOR = 0f;
    public const float SEAT = 0.44f;
    public const float TABLE_TOP = 0.42f;
    public const float SHELF_TOP = 0.95f;
    /// <summary>The shelf's top across its short side (x); its long side runs along z.</summary>
    public const float SHELF_DEPTH = 0.42f;

    /// <summary>A place and the way to face there.</summary>
    public readonly record struct Spot(Vector3 Position, float Yaw)
    {
        public Quaternion Rotation => Rotations.FromEuler(0, Yaw, 0);
    }

    // --- the couch (seat cushions at SEAT) -----------------------------------------------------

    /// <summary>The human's seat: his root on the floor under the left-middle cushion, facing out.</summary>
    public static readonly Spot HumanSeat = new(new Vector3(-0.42f, FLOOR, -1.28f), 0);
    /// <summary>The cat's own cushion, to the human's right.</summary>
    public static readonly Spot CatOnCouch = new(new Vector3(0.5f, SEAT, -1.15f), -20);
    /// <summary>On the cushion to the human's left.</summary>
    public static readonly Spot CatOnCouchLeft = new(new Vector3(-0.86f, SEAT, -1.15f), 20);
    /// <summary>On the seat, a step short of the human and facing him: where the cat stops before it acts.</summary>
    public static readonly Spot CatBesideHumanApproach = new(new Vector3(0.22f, SEAT, -1.12f), -90);
    /// <summary>Right beside the human on the seat, facing him: close enough for a paw.</summary>
    public static readonly Spot BesideHuman = new(new Vector3(0.02f, SEAT, -1.12f), -90);
    /// <summary>
    /// The folded blanket on the couch's right end, a nap spot. It is at seat height so a walk along
    /// the couch arrives there; a nap's little settling lift puts the cat on the blanket.
    /// </summary>
    public static readonly Spot CouchNap = new(new Vector3(0.78f, SEAT, -1.2f), -35);
    /// <summary>Where the human stands when he gets up, just in front of his seat.</summary>
    public static readonly Spot HumanStandUp = new(new Vector3(-0.42f, FLOOR, -0.62f), 0);
    /// <summary>Where he ends up, knocked along the couch toward its left arm.</summary>
    public static readonly Spot HumanKnockedAside = new(new Vector3(-0.72f, FLOOR, -1.3f), 15);

    // --- the floor -------------------------------------------------------------------------------

    /// <summary>On the floor between the couch and the coffee table, facing the human.</summary>
    public static readonly Spot InFrontOfCouch = new(new Vector3(0.3f, FLOOR, -0.62f), -90);
    /// <summary>In the round cat bed.</summary>
    public static readonly Spot CatBed = new(new Vector3(1.2f, FLOOR, 0.75f), -120);
    public static readonly Spot RugCentre = new(new Vector3(0, FLOOR, 0.35f), 180);
    /// <summary>Facing the couch's right arm, close enough to sink the claws in.</summary>
    public static readonly Spot CouchSideScratch = new(new Vector3(1.3f, FLOOR, -1.22f), -90);
    /// <summary>Left clear for a level's scratching post: where it stands.</summary>
    public static readonly Spot ScratchingPostPlace = new(new Vector3(-2.2f, FLOOR, 1.1f), 90);
    /// <summary>In front of that post, facing it.</summary>
    public static readonly Spot ScratchingPost = new(new Vector3(-2.48f, FLOOR, 1.1f), 90);
    /// <summary>Left clear for a level's plant pot, the dig spot: where the pot stands.</summary>
    public static readonly Spot PlantPotPlace = new(new Vector3(-1.45f, FLOOR, 0.55f), 0);
    /// <summary>On the floor beside that pot, facing it.</summary>
    public static readonly Spot BesidePlantPot = new(new Vector3(-1.45f, FLOOR, 0.15f), 0);

    // --- raised places -------------------------------------------------------------------------------

    /// <summary>The middle of the coffee table's top: where the pizza goes.</summary>
    public static readonly Spot CoffeeTableTop = new(new Vector3(0.1f, TABLE_TOP, 0f), 0);
    /// <summary>On the coffee table behind the pizza, ready to sweep it off with the left paw.</summary>
    public static readonly Spot CatOnCoffeeTable = new(new Vector3(-0.24f, TABLE_TOP, -0.17f), 20);
    /// <summary>The three vases on the shelf top, first to third.</summary>
    public static readonly Spot[] ShelfVases =
    [
        new(new Vector3(1.95f, SHELF_TOP, -0.84f), 0),
        new(new Vector3(1.95f, SHELF_TOP, -0.22f), 0),
        new(new Vector3(1.95f, SHELF_TOP, 0.4f), 0),
    ];
    /// <summary>Where the cat stands on the shelf behind each vase, facing it.</summary>
    public static readonly Spot[] ShelfCat =
    [
        new(new Vector3(1.95f, SHELF_TOP, -1.18f), 0),
        new(new Vector3(1.95f, SHELF_TOP, -0.56f), 0),
        new(new Vector3(1.95f, SHELF_TOP, 0.06f), 0),
    ];

    // --- things in the room ----------------------------------------------------------------------

    internal static readonly Vector3 CouchCentre = new(0, 0, -1.3f);
    internal static readonly Vector3 CoffeeTableCentre = new(0, 0, -0.1f);
    internal static readonly Vector3 ShelfCentre = new(1.95f, 0, -0.45f);
    internal static readonly Vector3 BigPlantCentre = new(2.95f, 0, -3.95f);
    internal static readonly Vector3 ArmchairCentre = new(-2.1f, 0, -0.55f);
    internal static readonly Vector3 LampCentre = new(-1.38f, 0, -2.05f);
}
