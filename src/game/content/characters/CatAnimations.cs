// The cat's state machine: one state per trigger the level scripts send, entered
// from any state with a short cross-fade; one-shot acts (leaps, paw strikes, the stretch) fall
// back to Idle when they end. "Speed" scales the walk cycle. The clips are in the .Clips file.
using Engine;
using static Engine.ClipProperty;

public static partial class CatAnimations
{
    public const string SPEED = "Speed";

    /// <summary>Every trigger of the cat, each the name of the state it enters.</summary>
    public static readonly string[] Triggers =
    [
        CharacterTriggers.IDLE, CharacterTriggers.WALK, CharacterTriggers.SIT, CharacterTriggers.PEACH_SIT, CharacterTriggers.SLEEP,
        CharacterTriggers.DEATH, CharacterTriggers.JUMP, CharacterTriggers.EAT, CharacterTriggers.ANGRY,
        CharacterTriggers.PAW_LEFT, CharacterTriggers.PAW_RIGHT, CharacterTriggers.DROP_LEFT, CharacterTriggers.DROP_RIGHT,
        CharacterTriggers.PUNCH, CharacterTriggers.EDGE, CharacterTriggers.DIG, CharacterTriggers.LICK, CharacterTriggers.STRECH,
        CharacterTriggers.SCRATCH,
    ];

    private static readonly string[] OneShots = ["Jump", "PawLeft", "PawRight", "DropLeft", "DropRight", "Punch", "Strech"];

    private const string Body = "Body", Torso = "Body/Torso", Head = "Body/Head";
    private const string EarL = "Body/Head/EarL", EarR = "Body/Head/EarR", EyeL = "Body/Head/EyeL", EyeR = "Body/Head/EyeR";
    private const string FL = "Body/LegFL", FR = "Body/LegFR", BL = "Body/LegBL", BR = "Body/LegBR";
    private const string Tail = "Body/Tail", Tail2 = "Body/Tail/Tail2", Tail3 = "Body/Tail/Tail2/Tail3";

    private static readonly Rig CatRig = new Rig()
        .Channel(Body, PositionY, CatModel.BODY_Y).Channel(Body, PositionZ).Joint(Body)
        .Channel(Torso, ScaleX, CatModel.TorsoScale.X).Channel(Torso, ScaleY, CatModel.TorsoScale.Y)
        .Joint(Head)
        .Channel(EarL, RotationX).Channel(EarL, RotationZ, CatModel.EAR_TILT)
        .Channel(EarR, RotationX).Channel(EarR, RotationZ, -CatModel.EAR_TILT)
        .Shape(EyeL, "Closed").Shape(EyeR, "Closed")
        .Channel(FL, RotationX).Channel(FL, RotationZ).Channel(FR, RotationX).Channel(FR, RotationZ)
        .Channel(BL, RotationX).Channel(BL, RotationZ).Channel(BR, RotationX).Channel(BR, RotationZ)
        .Channel(Tail, RotationX, CatModel.TAIL_LIFT).Channel(Tail, RotationY)
        .Channel(Tail2, RotationX, CatModel.TAIL_MID_CURL).Channel(Tail2, RotationZ)
        .Channel(Tail3, RotationX, CatModel.TAIL_TIP_CURL).Channel(Tail3, RotationZ);

    // Made once per process and shared by every cat (a clip is never changed once made), on a
    // worker thread from the game's registration on, so the first level does not build them.
    private static readonly Lazy<Clip[]> SharedClips = new(static () => [.. Clips()]);

    /// <summary>Starts making the clips on a worker thread; they touch nothing but their own data.</summary>
    public static void Prepare() => Lazies.MakeOnWorker(SharedClips);

    public static AnimationStateMachine AddStateMachine(SceneObject root)
    {
        var machine = root.AddComponent<AnimationStateMachine>();
        machine.AddFloat(SPEED, 1f);
        foreach (var clip in SharedClips.Value) machine.AddState(clip.Name, clip);
        // Idle is listed first: when a walk ends it fires Idle right after the arrival's own act,
        // and taking Idle first lets that act win on the next frame.
        foreach (var trigger in Triggers)
        {
            machine.AddTrigger(trigger);
            var t = machine.AddAnyStateTransition(trigger, FadeInto(trigger)).OnTrigger(trigger);
            t.CanTransitionToSelf = true;
        }
        foreach (var act in OneShots) machine.AddTransition(act, "Idle", 0.3f).AtExitTime(1f);
        machine.SetSpeedParameter("Walk", SPEED);
        return machine;
    }

    private static float FadeInto(string state) => state switch
    {
        "Sleep" or "PeachSit" => 0.6f,
        "Sit" or "Lick" or "Eat" => 0.35f,
        "Punch" or "PawLeft" or "PawRight" or "Death" => 0.1f,
        _ => 0.2f,
    };
}
