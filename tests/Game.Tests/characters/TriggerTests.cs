/*
 * Runs each character operation in a table against a cat and a human and checks that the scene's
 * journal then holds one entry, the trigger name under which the operation is filed. The table's
 * keys also feed the theory, so a new entry becomes a test case without further change. xUnit
 * creates a new instance of the class for each case, which gives every case its own scene and an
 * empty journal to start from.
 */
namespace Game.Tests.characters;

/// <summary>The names each character operation sends to the state machine, which the models' states are built against.</summary>
public class TriggerTests : IDisposable
{
    private readonly SceneFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Every trigger a level can send, with the operation that sends it.</summary>
    public static readonly Dictionary<string, Action<CatController, HumanController>> Operations = new()
    {
        ["Idle"] = (c, h) => c.IdleAnimation(),
        ["Walk"] = (c, h) => c.WalkAnimation(),
        ["PeachSit"] = (c, h) => h.PeachSit(),
        ["Sleep"] = (c, h) => c.SleepAnimation(),
        ["Death"] = (c, h) => c.DeathAnimation(),
        ["Sit"] = (c, h) => h.SitAnimation(),
        ["Jump"] = (c, h) => c.JumpAnimation(),
        ["Eat"] = (c, h) => c.EatAnimation(),
        ["Angry"] = (c, h) => h.AngryAnimation(),
        ["PawLeft"] = (c, h) => c.PawAnimation(true),
        ["PawRight"] = (c, h) => c.PawAnimation(false),
        ["DropLeft"] = (c, h) => c.DropAnimation(true),
        ["DropRight"] = (c, h) => c.DropAnimation(false),
        ["Punch"] = (c, h) => c.Punch(),
        ["Edge"] = (c, h) => c.EdgeAnimation(),
        ["Dig"] = (c, h) => c.DigAnimation(),
        ["Lick"] = (c, h) => c.LickAnimation(),
        ["Strech"] = (c, h) => c.Strech(),
        ["Scratch"] = (c, h) => c.Scratch(),
        ["SitDamage"] = (c, h) => h.SitDamange(),
        ["SitSad"] = (c, h) => h.SitSad(),
    };

    public static TheoryData<string> Triggers => new(Operations.Keys);

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Each_operation_sends_its_trigger(string trigger)
    {
        // Both characters are created although a lambda uses just one, so the exact match also
        // fails if creating either of them sends a trigger. For "PawLeft" the cat's
        // PawAnimation(true) runs and the journal must equal ["PawLeft"].
        Operations[trigger](scene.Character<CatController>(), scene.Character<HumanController>());
        Assert.Equal([trigger], scene.Journal);
    }
}
