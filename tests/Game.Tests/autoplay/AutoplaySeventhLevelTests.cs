using Engine;

namespace Game.Tests.autoplay;

using static AutoplayRun;

/// <summary>A level added the way a developer adds one: its template, its script and one row of a scratch table.</summary>
[Engine.Tests.StartsFirst]
public sealed class AutoplaySeventhLevelTests
{
    // The seventh level's script: the cat stays on the couch; the choice comes at once.
    private sealed class Level07 : Level
    {
        public override void PlaceAtStart(CameraController camera)
        {
            SeatOnCouch(crossLegged: false);
            SnapCameraToCat(camera);
        }

        protected override void OnStreamStarted() => OfferChoice();
        protected override void WinningAct() => CompleteAfter(1f);
        protected override void DullAct() => FailAfter(1f);
    }

    private static readonly Template<Level07> Level7Template = new("level 7", static () =>
    {
        var root = new SceneObject("Level 7");
        root.AddComponent<Level07>().selection.Add(new Level.Selection("Stay put", "Knock the remote off"));
        var spots = LevelAnchors.Add(root);
        spots.humanSitPosition = spots.Spot(nameof(Envoirment.humanSitPosition), RoomSpots.HumanSeat);
        spots.catCouchPosition = spots.Spot(nameof(Envoirment.catCouchPosition), new System.Numerics.Vector3(0.8f, RoomSpots.SEAT, -1.15f), -90f);
        return root;
    });

    [Fact]
    public void A_seventh_row_in_the_table_is_registered_listed_in_the_gallery_and_played_after_the_sixth()
    {
        LevelList.Row[] table = [.. LevelList.Levels, new("level-07", Level7Template)];
        var run = Play(string.Join(",", Enumerable.Repeat("2", table.Length)) + ",1",
            prepare: game => LevelList.Register(game.World.Assets, table));
        var lines = Parse(run);

        Assert.Equal(table.Length + 1, lines.Length);
        Assert.Equal(("7", "6", "level-07", "2", "completed"), Fields(lines[6]));
        // Every row passed: the eighth level played is drawn from the others.
        int eighth = int.Parse(lines[7].Groups[2].Value);
        Assert.InRange(eighth, 0, table.Length - 2);
        Assert.Equal(("8", eighth.ToString(), table[eighth].ID, "1", "failed"), Fields(lines[7]));
        Assert.Equal(["LEVEL_7_STARTED", "LEVEL_7_COMPLETED"], run.Progression[12..14]);
    }
}
