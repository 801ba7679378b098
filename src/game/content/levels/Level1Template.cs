// Level 1, on the couch: the human in his seat, the cat on its blanket at the couch's right end.
// It pads along the cushions to him; then it either curls up for a nap a few steps back, or leaps
// onto the backrest by his head and punches him.
//
// A walk stops once the cat is within 0.3 (along x plus along z) of its anchor, so the anchors
// of walks lie that far beyond where the cat should come to rest.
using System.Numerics;
using Engine;

internal static class Level1Template
{
    private const float ON_CUSHION = RoomSpots.SEAT + 0.02f;

    public static readonly Template<Level01> Template = new(AssetPaths.Level(1), static () =>
    {
        var root = new SceneObject("Level 1");
        var level = root.AddComponent<Level01>();
        level.selection.Add(new Level.Selection("Take a nap", "Punch him!"));
        // Under the end menu: the nap's own angle, raised, so the curled-up cat sits below the card.
        level.failedEnding = new Level.EndFraming(new Vector3(0.9f, 0.55f, 0.9f), 0f, new Vector3(0f, 0.3f, 0f));

        var spots = LevelAnchors.Add(root);
        spots.humanSitPosition = spots.Spot(nameof(Envoirment.humanSitPosition), RoomSpots.HumanSeat);
        spots.humanDisturb = spots.Spot(nameof(Envoirment.humanDisturb), RoomSpots.HumanKnockedAside);
        // On the blanket, looking along the couch toward him.
        spots.catCouchPosition = spots.Spot(nameof(Envoirment.catCouchPosition), new Vector3(0.8f, ON_CUSHION, -1.15f), -90f);
        // Comes to rest on the cushion by his right hip.
        spots.catSecondPosition = spots.Spot(nameof(Envoirment.catSecondPosition), new Vector3(-0.2f, ON_CUSHION, -1.15f), -90f);
        // On the backrest at his right ear, turned to his face.
        spots.catDisturbPosition = spots.Spot(nameof(Envoirment.catDisturbPosition), new Vector3(-0.24f, 0.87f, -1.6f), -45f);
        // A few steps back along the cushions, curled toward the room, clear of the couch's arm for
        // the camera that films the nap from the front right.
        spots.catSleepPosition = spots.Spot(nameof(Envoirment.catSleepPosition), new Vector3(0.75f, ON_CUSHION, -1.15f), -35f);
        return root;
    });
}
