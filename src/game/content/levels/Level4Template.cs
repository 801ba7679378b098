// Level 4: the big plant pot by the rug's left edge. The cat, by the coffee table's corner, either
// leaps onto the pot's rim, steps into the soil and digs, or pads off onto the rug and plays dead.
using System.Numerics;
using Engine;

internal static class Level4Template
{
    public static readonly Template<Level04> Template = new(AssetPaths.Level(4), static () =>
    {
        var root = new SceneObject("Level 4");
        var level = root.AddComponent<Level04>();
        level.selection.Add(new Level.Selection("Play dead", "Dig in the plant!"));
        // Under the completed menu: from the room's side and above the pot, so the digging shows over its rim.
        level.completedEnding = new Level.EndFraming(new Vector3(1.2f, 1.1f, 0f), 95f, new Vector3(0f, 0.1f, 0f));
        // The act films from beside the armchair, which can fill the frame as the cat lies down;
        // under the failed menu the camera stands in the open room instead, the pot behind the cat.
        level.failedEnding = new Level.EndFraming(new Vector3(1.3f, 0.6f, 0f), 90f, new Vector3(0f, 0.25f, 0f));

        var pot = RoomSpots.PlantPotPlace.Position;
        var spots = LevelAnchors.Add(root);
        spots.humanSitPosition = spots.Spot(nameof(Envoirment.humanSitPosition), RoomSpots.HumanSeat);
        // The camera starts from behind the cat's left: off the line to the armchair, so nothing hides the cat.
        spots.catCouchPosition = spots.Spot(nameof(Envoirment.catCouchPosition), new Vector3(-0.7f, RoomSpots.FLOOR, -0.35f), -20f);
        spots.catSecondPosition = spots.Spot(nameof(Envoirment.catSecondPosition), new Vector3(-0.8f, RoomSpots.FLOOR, 0.9f), 150f);
        // The leap lands on the pot's near rim; the dig steps down onto the soil.
        spots.catDisturbPosition = spots.Spot(nameof(Envoirment.catDisturbPosition), new Vector3(pot.X, 0.42f, pot.Z - 0.26f), 0f);
        spots.catDigPosition = spots.Spot(nameof(Envoirment.catDigPosition), new Vector3(pot.X, PlantPot.SoilHeight, pot.Z - 0.08f), 0f);

        var plant = PlantPot.Build(reach: 0.3f);
        plant.Transform.SetParent(root.Transform, false);
        plant.Transform.SetPositionAndRotation(pot, RoomSpots.PlantPotPlace.Rotation);
        return root;
    });
}
