// Base of every level script. The level's template carries the script on its root and an
// Envoirment of anchors below it; creating the level instantiates the human and the cat, and
// the script then runs its steps (start pose, start handler, choice, act, end) on top of the
// helpers here.
using System.Collections;
using Engine;

public abstract class Level : Behaviour
{
    /// <summary>The labels of the two choice buttons.</summary>
    public sealed class Selection
    {
        public string one = "";
        public string two = "";

        public Selection() { }

        public Selection(string one, string two)
        {
            this.one = one;
            this.two = two;
        }
    }

    /// <summary>The choice labels; only the first entry is used.</summary>
    public List<Selection> selection = new(1);
    public HumanController? human;
    public CatController? cat;
    public Envoirment? envoirment;

    /// <summary>Instantiates the human and the cat and finds the level's anchors.</summary>
    protected void Construct()
    {
        human = InstantiateCharacter<HumanController>(AssetPaths.HUMAN);
        cat = InstantiateCharacter<CatController>(AssetPaths.CAT);
        envoirment = SceneObject.GetComponentInChildren<Envoirment>();
    }

    private T? InstantiateCharacter<T>(string path) where T : Character
    {
        var template = Assets.Load<Template>(path);
        if (template is null)
        {
            Log.Error($"Level '{Name}': no character template at \"{path}\".");
            return null;
        }
        return Instantiate(template).GetComponent<T>();
    }

    /// <summary>Calls <paramref name="onComplete"/> after <paramref name="waitTime"/> seconds of game time; ends with the level.</summary>
    protected Routine Delay(float waitTime, Action? onComplete) => StartRoutine(DelayRoutine(waitTime, onComplete));

    private static IEnumerator DelayRoutine(float waitTime, Action? onComplete)
    {
        yield return new WaitSeconds(waitTime);
        onComplete?.Invoke();
    }
}
