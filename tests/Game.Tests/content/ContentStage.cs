using Engine;

namespace Game.Tests.content;

/// <summary>The booted game with the room, the cat and the human built into its scene.</summary>
public sealed class ContentStage : IDisposable
{
    public ContentStage()
    {
        Game.Step(2);
        // Only what the content says counts; the bare game scene has its own remarks.
        Game.Log.Clear();
        Room = global::Room.Build();
        Cat = CatModel.Build();
        Human = HumanModel.Build();
        Cat.Transform.Position = RoomSpots.CatOnCouch.Position;
        Human.Transform.Position = RoomSpots.HumanSeat.Position;
        CatMachine = Cat.GetComponentInChildren<AnimationStateMachine>()!;
        HumanMachine = Human.GetComponentInChildren<AnimationStateMachine>()!;
        Game.Step(2);
    }

    public GameHost Game { get; } = new();
    public SceneObject Room { get; }
    public SceneObject Cat { get; }
    public SceneObject Human { get; }
    public AnimationStateMachine CatMachine { get; }
    public AnimationStateMachine HumanMachine { get; }

    /// <summary>The state a machine is in, or on its way into during a cross-fade.</summary>
    public static string Entering(AnimationStateMachine m) => m.IsInTransition ? m.GetNextState().Name : m.GetCurrentState().Name;

    public void Dispose() => Game.Dispose();
}
