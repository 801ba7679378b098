// Level 3: the human on the couch with his pizza on the coffee table, the cat on the floor between
// them. It either leaps onto the table behind the pizza and swipes it off (the pieces fly toward
// the cat bed side of the rug) or pads over to its food bowl by the cat bed.
using System.Numerics;
using Engine;

public static class Level3Template
{
    /// <summary>The food bowl, on the floor past the coffee table's corner, clear of the cat bed.</summary>
    public static readonly RoomSpots.Spot Bowl = new(new Vector3(1.75f, RoomSpots.FLOOR, 0.45f), 54f);

    public static readonly Template<Level03> Template = new(AssetPaths.LEVEL_3, static () =>
    {
        var root = new SceneObject("Level 3");
        var level = root.AddComponent<Level03>();
        level.cpi = false;
        level.selection.Add(new Level.Selection("Eat my dinner", "Swipe the pizza!"));

        var spots = LevelAnchors.Add(root);
        spots.humanSitPosition = spots.Spot(nameof(Envoirment.humanSitPosition), RoomSpots.HumanSeat);
        spots.catCouchPosition = spots.Spot(nameof(Envoirment.catCouchPosition), RoomSpots.InFrontOfCouch);
        // The walk stops short of its anchor, so the anchor is the bowl itself: the cat ends nose at the rim.
        spots.catSecondPosition = spots.Spot(nameof(Envoirment.catSecondPosition), Bowl);
        spots.catDisturbPosition = spots.Spot(nameof(Envoirment.catDisturbPosition), RoomSpots.CatOnCoffeeTable);

        var pizza = PizzaProp.Build();
        pizza.Transform.SetParent(spots.Transform, false);
        pizza.Transform.SetPositionAndRotation(RoomSpots.CoffeeTableTop.Position, RoomSpots.CoffeeTableTop.Rotation);
        spots.pizza = pizza.Transform;

        var bowl = FoodBowl.Build();
        bowl.Transform.SetParent(root.Transform, false);
        bowl.Transform.Position = Bowl.Position + Vector3.Transform(new Vector3(0, 0, 0.05f), Bowl.Rotation);
        return root;
    });
}
