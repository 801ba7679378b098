// Level 3: the human on the couch with his pizza on the coffee table, the cat on the floor between
// them. It either leaps onto the table's near corner and swipes the pizza off (the pieces fly onto
// the rug) or pads over to its food bowl by the cat bed.
using System.Numerics;
using Engine;

internal static class Level3Template
{
    /// <summary>The food bowl, on the floor past the coffee table's corner, clear of the cat bed.</summary>
    public static readonly RoomSpots.Spot Bowl = new(new Vector3(1.75f, RoomSpots.FLOOR, 0.45f), 54f);

    // The act is filmed from beyond the table's near corner, looking back at the couch: the cat
    // lands on that corner facing the pizza, which sits toward the table's far side, so the slices
    // fly past the cat's side toward the camera and come down on the rug inside the picture.
    private static readonly Vector3 Pizza = new(0.12f, RoomSpots.TABLE_TOP, -0.12f);
    private static readonly RoomSpots.Spot CatOnTable = new(new Vector3(0.4f, RoomSpots.TABLE_TOP, 0.1f), -128f);

    public static readonly Template<Level03> Template = new(AssetPaths.Level(3), static () =>
    {
        var root = new SceneObject("Level 3");
        var level = root.AddComponent<Level03>();
        level.cpi = false;
        level.selection.Add(new Level.Selection("Eat my dinner", "Swipe the pizza!"));
        // Under the end menu: low and in front of the bowl, facing the eating cat, rather than from
        // high behind it with the furniture's edge in the way.
        level.failedEnding = new Level.EndFraming(new Vector3(1.3f, 0.7f, 0f), Bowl.Yaw, new Vector3(0f, 0.1f, 0f));

        var spots = LevelAnchors.Add(root);
        spots.humanSitPosition = spots.Spot(nameof(Envoirment.humanSitPosition), RoomSpots.HumanSeat);
        spots.catCouchPosition = spots.Spot(nameof(Envoirment.catCouchPosition), RoomSpots.InFrontOfCouch);
        // The walk stops short of its anchor, so the anchor is the bowl itself: the cat ends nose at the rim.
        spots.catSecondPosition = spots.Spot(nameof(Envoirment.catSecondPosition), Bowl);
        spots.catDisturbPosition = spots.Spot(nameof(Envoirment.catDisturbPosition), CatOnTable);

        var pizza = PizzaProp.Build();
        pizza.Transform.SetParent(spots.Transform, false);
        pizza.Transform.Position = Pizza;
        spots.pizza = pizza.Transform;

        var bowl = FoodBowl.Build();
        bowl.Transform.SetParent(root.Transform, false);
        bowl.Transform.Position = Bowl.Position + Vector3.Transform(new Vector3(0, 0, 0.05f), Bowl.Rotation);
        return root;
    });
}
