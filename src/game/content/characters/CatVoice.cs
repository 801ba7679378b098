// Gives the cat its voice: when its state machine moves into a state, the matching sound plays
// on a pooled source of the framework's audio module (a one-shot, or a loop such as the purr
// that stops when the state is left). Digging and scratching sound from the props the cat works
// at. Without a running audio module it stays silent.
using Engine;
using TavixNamespace;

internal sealed class CatVoice : Behaviour
{
    private const float LOOP_VOLUME = 0.55f;
    private AnimationStateMachine? machine;
    private string? state;
    private AudioSource? loop;
    private int spoken;

    public static CatVoice Add(SceneObject cat) => cat.AddComponent<CatVoice>();

    /// <summary>The one-shot a state opens with, or null.</summary>
    public static AudioClip? OneShotFor(string state) => state switch
    {
        "Jump" => CatSounds.Chirp,
        "PawLeft" or "PawRight" or "DropLeft" or "DropRight" => CatSounds.Chirp,
        "Punch" => CatSounds.Thud,
        "Angry" => CatSounds.Yowl,
        "Death" => CatSounds.Wail,
        "Strech" => CatSounds.Yawn,
        "Eat" or "Lick" or "Sit" => CatSounds.Meow,
        _ => null,
    };

    /// <summary>The sound a state keeps playing while it lasts, or null.</summary>
    public static AudioClip? LoopFor(string state) => state switch
    {
        "Sleep" or "PeachSit" => CatSounds.Purr,
        _ => null,
    };

    protected override void OnCreate()
    {
        machine = SceneObject.GetComponentInChildren<AnimationStateMachine>();
        // Made now, off the main thread, so neither the start nor the first meow pays for the synthesis.
        CatSounds.Prepare();
    }

    protected override void OnFrame()
    {
        if (machine is null) return;
        var entering = machine.IsInTransition ? machine.GetNextState() : machine.GetCurrentState();
        if (ReferenceEquals(entering.Name, state)) return;
        state = entering.Name;
        if (state is null) return;
        Enter(state);
    }

    protected override void OnDisable() => StopLoop();

    private void Enter(string name)
    {
        StopLoop();
        if (Tavix.Audio is not { } audio || audio.IsNone()) return;
        if (LoopFor(name) is { } looped)
        {
            loop = audio.Play3DClip(looped, Transform.Position, true);
            if (loop is not null) loop.Volume = LOOP_VOLUME;
        }
        else if (OneShotFor(name) is { } clip)
        {
            // A slightly different pitch each time, so repeated meows do not sound canned.
            audio.Play3DClip(clip, Transform.Position, false, 0.96f + 0.04f * (spoken++ % 3));
        }
    }

    private void StopLoop()
    {
        if (loop is null) return;
        if (Tavix.Audio is { } audio && audio.Exists()) audio.Pool(loop);
        loop = null;
    }
}
