// Level 2, across the floor: the human in his seat, the cat on the rug by the coffee table. It
// trots up to the couch; then it either wanders off to its bed for a nap, or springs up beside
// him in a puff of smoke and punches him.
//
// A walk stops once the cat is within 0.3 (along x plus along z) of its anchor, so the anchors
// of walks lie that far beyond where the cat should come to rest.
using System.Numerics;
using Engine;

internal static class Level2Template
{
    public static readonly Template<Level02> Template = new(AssetPaths.Level(2), static () =>
    {
        var root = new SceneObject("Level 2");
        var level = root.AddComponent<Level02>();
        level.selection.Add(new Level.Selection("Curl up and snooze", "Pounce on him!"));
        // Under the end menu: closer and higher over the bed, so the sleeping cat fills the middle.
        level.failedEnding = new Level.EndFraming(new Vector3(0.7f, 0.75f, 0.7f), 0f, new Vector3(0f, 0.1f, 0f));

        var spots = LevelAnchors.Add(root);
        spots.humanSitPosition = spots.Spot(nameof(Envoirment.humanSitPosition), RoomSpots.HumanSeat);
        // Knocked back and a little aside, still in the frame of the camera in front of the cat.
        spots.humanDisturb = spots.Spot(nameof(Envoirment.humanDisturb), new Vector3(-0.58f, RoomSpots.FLOOR, -1.33f), 20f);
        // On the rug to the right of the coffee table, looking at the couch; the cat bed stays out of the
        // way of the camera behind it.
        spots.catCouchPosition = spots.Spot(nameof(Envoirment.catCouchPosition), new Vector3(0.66f, RoomSpots.FLOOR, 0.55f), 185f);
        // Comes to rest on the floor in front of the couch, clear of the table's corner.
        spots.catSecondPosition = spots.Spot(nameof(Envoirment.catSecondPosition), new Vector3(0.6f, RoomSpots.FLOOR, -0.95f), 185f);
        // On the seat at his right side, turned to him.
        spots.catDisturbPosition = spots.Spot(nameof(Envoirment.catDisturbPosition), new Vector3(-0.1f, RoomSpots.SEAT, -1.1f), -80f);
        // Curled in the cat bed.
        spots.catSleepPosition = spots.Spot(nameof(Envoirment.catSleepPosition), new Vector3(1.29f, RoomSpots.FLOOR, 0.96f), RoomSpots.CatBed.Yaw);
        return root;
    });
}
