// Level 1 held in its busiest steady state: started, with the cat pacing for ever between its
// couch place and the human, so the walk's steering, the follow camera, the overlay and the
// room all run every frame. Shared by the allocation test and the benchmarks.
using Engine;

internal static class WalkingLevel
{
    /// <summary>Starts the level of the booted game scene and keeps its cat walking; returns the cat.</summary>
    public static CatController Start()
    {
        SingletonBehaviour<GameManager>.Instance.StartLevel();
        var level = SceneObject.FindFirst<LevelManager>()!.Current!;
        var pacer = new Pacer(level.cat!, level.envoirment!.catCouchPosition!, level.envoirment.catSecondPosition!);
        pacer.WalkToHuman();
        return level.cat!;
    }

    private sealed class Pacer
    {
        private readonly CatController cat;
        private readonly Transform couch, human;
        private readonly Action toCouch, toHuman;

        public Pacer(CatController cat, Transform couch, Transform human)
        {
            this.cat = cat;
            this.couch = couch;
            this.human = human;
            // Made once, so each turn at an end of the walk allocates nothing.
            toCouch = WalkToCouch;
            toHuman = WalkToHuman;
        }

        public void WalkToHuman() => cat.Walk(human, toCouch);

        private void WalkToCouch() => cat.Walk(couch, toHuman);
    }
}
