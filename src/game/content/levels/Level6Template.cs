// Level 6: the cat pads in from the rug's far side. It either goes round to the couch's right arm
// and shreds it beside the human, who gets up and comes over, or goes to its post by the armchair.
using System.Numerics;
using Engine;

internal static class Level6Template
{
    private static readonly Color[] CouchFabric = [Color.FromHex(0x557A93), Color.FromHex(0x6189A3), Color.FromHex(0xC9D6DE)];

    public static readonly Template<Level06> Template = new(AssetPaths.Level(6), static () =>
    {
        var root = new SceneObject("Level 6");
        var level = root.AddComponent<Level06>();
        level.selection.Add(new Level.Selection("Use my post", "Scratch the couch!"));
        // The acts film from behind the couch; under the end menu the camera stands in the room in
        // front of the cat instead, so the couch no longer hides it.
        level.failedEnding = new Level.EndFraming(new Vector3(1.4f, 0.6f, 0f), 35f, new Vector3(0f, 0.3f, 0f));
        level.completedEnding = new Level.EndFraming(new Vector3(1.6f, 0.8f, 0f), 5f, new Vector3(0f, 0.1f, 0f));

        var couchSide = RoomSpots.CouchSideScratch;
        var spots = LevelAnchors.Add(root);
        spots.humanSitPosition = spots.Spot(nameof(Envoirment.humanSitPosition), RoomSpots.HumanSeat);
        spots.humanIdle = spots.Spot(nameof(Envoirment.humanIdle), RoomSpots.HumanStandUp);
        spots.humanDisturb = spots.Spot(nameof(Envoirment.humanDisturb), new Vector3(couchSide.Position.X - 0.35f, RoomSpots.FLOOR, -0.7f), 90f);
        spots.catCouchPosition = spots.Spot(nameof(Envoirment.catCouchPosition), new Vector3(0.2f, RoomSpots.FLOOR, 1.6f), 160f);
        spots.catSecondPosition = spots.Spot(nameof(Envoirment.catSecondPosition), new Vector3(0.65f, RoomSpots.FLOOR, 1f), 180f);
        spots.catVasePositionTwo = spots.Spot(nameof(Envoirment.catVasePositionTwo), couchSide);
        spots.catDisturbPosition = spots.Spot(nameof(Envoirment.catDisturbPosition), RoomSpots.ScratchingPost);

        var post = ScratchingPost.Build(reach: 0.45f);
        post.Transform.SetParent(root.Transform, false);
        post.Transform.SetPositionAndRotation(RoomSpots.ScratchingPostPlace.Position, RoomSpots.ScratchingPostPlace.Rotation);
        // The couch's right arm, where the claws go in.
        var arm = ActSpots.Fibres("Couch Arm Fibres", CouchFabric, reach: 0.45f);
        arm.Transform.SetParent(root.Transform, false);
        arm.Transform.Position = couchSide.Position + Vector3.Transform(new Vector3(0, 0, 0.22f), couchSide.Rotation);
        return root;
    });
}
