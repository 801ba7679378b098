namespace Game.Tests.characters;

/// <summary>The names each character operation sends to the state machine, which the models' states are built against.</summary>
public class TriggerTests : IDisposable
{
    private readonly SceneFixture scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<string, string> Operations => new()
    {
        { "IdleAnimation", "Idle" }, { "WalkAnimation", "Walk" }, { "PeachSit", "PeachSit" },
        { "SleepAnimation", "Sleep" }, { "DeathAnimation", "Death" }, { "SitAnimation", "Sit" },
        { "JumpAnimation", "Jump" }, { "EatAnimation", "Eat" }, { "AngryAnimation", "Angry" },
        { "PawLeft", "PawLeft" }, { "PawRight", "PawRight" }, { "DropLeft", "DropLeft" }, { "DropRight", "DropRight" },
        { "Punch", "Punch" }, { "EdgeAnimation", "Edge" }, { "DigAnimation", "Dig" }, { "LickAnimation", "Lick" },
        { "Strech", "Strech" }, { "Scratch", "Scratch" }, { "SitDamange", "SitDamage" }, { "SitSad", "SitSad" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_trigger(string operation, string trigger)
    {
        var cat = scene.Character<CatController>();
        var human = scene.Character<HumanController>();
        Action act = operation switch
        {
            "IdleAnimation" => cat.IdleAnimation, "WalkAnimation" => cat.WalkAnimation, "PeachSit" => human.PeachSit,
            "SleepAnimation" => cat.SleepAnimation, "DeathAnimation" => cat.DeathAnimation, "SitAnimation" => human.SitAnimation,
            "JumpAnimation" => cat.JumpAnimation, "EatAnimation" => cat.EatAnimation, "AngryAnimation" => human.AngryAnimation,
            "PawLeft" => () => cat.PawAnimation(true), "PawRight" => () => cat.PawAnimation(false),
            "DropLeft" => () => cat.DropAnimation(true), "DropRight" => () => cat.DropAnimation(false),
            "Punch" => cat.Punch, "EdgeAnimation" => cat.EdgeAnimation, "DigAnimation" => cat.DigAnimation,
            "LickAnimation" => cat.LickAnimation, "Strech" => cat.Strech, "Scratch" => cat.Scratch,
            "SitDamange" => human.SitDamange, "SitSad" => human.SitSad,
            _ => throw new ArgumentOutOfRangeException(nameof(operation)),
        };
        act();
        Assert.Equal([trigger], scene.Journal);
    }
}
