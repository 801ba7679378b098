// The human's clips and state machine: seated poses (upright, lounging, knocked back, sad,
// dozing, snacking) and standing ones (idle, walking, angry, a hop). Any trigger the level
// scripts can send him leads to one of them. The face is left to the controller's blend-shape
// tweens: no clip writes a face weight, so an expression set by a tween stays.
using Engine;
using static Engine.ClipProperty;

internal static class HumanAnimations
{
    public const string SPEED = "Speed";

    /// <summary>Trigger → the state it enters.</summary>
    public static readonly (string Trigger, string State)[] Triggers =
    [
        (CharacterTriggers.IDLE, "Idle"), (CharacterTriggers.WALK, "Walk"), (CharacterTriggers.SIT, "Sit"),
        (CharacterTriggers.PEACH_SIT, "PeachSit"), (CharacterTriggers.SIT_DAMAGE, "SitDamage"), (CharacterTriggers.SIT_SAD, "SitSad"),
        (CharacterTriggers.ANGRY, "Angry"), (CharacterTriggers.SLEEP, "Sleep"), (CharacterTriggers.EAT, "Eat"),
        (CharacterTriggers.JUMP, "Jump"), (CharacterTriggers.DEATH, "SitDamage"),
    ];

    private const string Hips = "Hips", Spine = "Hips/Spine", Head = "Hips/Spine/head";
    private const string ArmL = "Hips/Spine/ArmL", ArmR = "Hips/Spine/ArmR", ElbowL = "Hips/Spine/ArmL/Elbow", ElbowR = "Hips/Spine/ArmR/Elbow";
    private const string LegL = "Hips/LegL", LegR = "Hips/LegR", KneeL = "Hips/LegL/Knee", KneeR = "Hips/LegR/Knee";
    private const float SEATED_HIPS = 0.49f;

    private static readonly Rig HumanRig = new Rig()
        .Channel(Hips, PositionY, HumanModel.HIPS_Y).Channel(Hips, PositionZ).Channel(Hips, RotationX).Channel(Hips, RotationY)
        .Joint(Spine).Joint(Head)
        .Channel(ArmL, RotationX).Channel(ArmL, RotationY).Channel(ArmL, RotationZ, -HumanModel.ARM_SPREAD)
        .Channel(ArmR, RotationX).Channel(ArmR, RotationY).Channel(ArmR, RotationZ, HumanModel.ARM_SPREAD)
        .Channel(ElbowL, RotationX).Channel(ElbowR, RotationX)
        .Channel(LegL, RotationX).Channel(LegL, RotationZ).Channel(LegR, RotationX).Channel(LegR, RotationZ)
        .Channel(KneeL, RotationX).Channel(KneeR, RotationX);

    // Made once per process and shared by every human (a clip is never changed once made), on a
    // worker thread from the game's registration on, so the first level does not build them.
    private static readonly Lazy<Clip[]> SharedClips = new(static () => [.. Clips()]);

    /// <summary>Starts making the clips on a worker thread; they touch nothing but their own data.</summary>
    public static void Prepare() => Lazies.MakeOnWorker(SharedClips);

    public static AnimationStateMachine AddStateMachine(SceneObject root)
    {
        var machine = root.AddComponent<AnimationStateMachine>();
        machine.AddFloat(SPEED, 1f);
        foreach (var clip in SharedClips.Value) machine.AddState(clip.Name, clip);
        machine.DefaultState = machine.FindState("Sit");
        // Idle first, as for the cat: an arrival's own act fired with Idle wins the frame after.
        foreach (var (trigger, state) in Triggers)
        {
            machine.AddTrigger(trigger);
            machine.AddAnyStateTransition(state, state is "Walk" or "SitDamage" ? 0.15f : 0.35f).OnTrigger(trigger).CanTransitionToSelf = true;
        }
        machine.AddTransition("Jump", "Idle", 0.25f).AtExitTime(1f);
        machine.SetSpeedParameter("Walk", SPEED);
        return machine;
    }

    private static PoseClip Loop(string name, float length) => new(HumanRig, name, length, ClipWrap.Loop);

    private static IEnumerable<Clip> Clips()
    {
        yield return Idle();
        yield return Walk();
        yield return Seated(Loop("Sit", 4f)).Build();
        yield return PeachSit();
        yield return SitDamage();
        yield return SitSad();
        yield return Angry();
        yield return Sleep();
        yield return Eat();
        yield return Jump();
    }

    private static PoseClip Breathe(PoseClip c, int cycles, float lean = 0f, float depth = 1f) =>
        c.Wave(Spine, RotationX, lean, 1.2f * depth, cycles);

    // On the cushion: hips at seat height, thighs forward, shins down, hands resting on the thighs.
    private static PoseClip Seated(PoseClip c)
    {
        c.Hold(Hips, PositionY, SEATED_HIPS);
        c.Hold(LegL, RotationX, -86).Hold(LegR, RotationX, -86).Hold(LegL, RotationZ, -5).Hold(LegR, RotationZ, 5);
        c.Hold(KneeL, RotationX, 84).Hold(KneeR, RotationX, 84);
        Breathe(c, 2, -10);
        c.Wave(Head, RotationX, 8, 2, 1).Wave(Head, RotationY, 0, 7, 1, 0.3f);
        // Hands come to rest on the thighs: upper arms nearly down, forearms forward.
        c.Hold(ArmL, RotationX, -12).Hold(ArmR, RotationX, -12).Hold(ArmL, RotationZ, -7).Hold(ArmR, RotationZ, 7);
        c.Hold(ElbowL, RotationX, -52).Hold(ElbowR, RotationX, -52);
        return c;
    }

    private static Clip Idle()
    {
        var c = Loop("Idle", 4f);
        Breathe(c, 2);
        c.Wave(Head, RotationY, 0, 9, 1).Wave(Head, RotationX, 2, 2, 2);
        c.Wave(ArmL, RotationX, 0, 3, 1).Wave(ArmR, RotationX, 0, 3, 1, 0.5f);
        c.Hold(ElbowL, RotationX, -8).Hold(ElbowR, RotationX, -8);
        return c.Build();
    }

    private static Clip Walk()
    {
        var c = Loop("Walk", 1.1f);
        c.Wave(LegL, RotationX, -2, 16, 1).Wave(LegR, RotationX, -2, 16, 1, 0.5f);
        c.Wave(KneeL, RotationX, 14, 14, 1, 0.25f).Wave(KneeR, RotationX, 14, 14, 1, 0.75f);
        c.Wave(Hips, PositionY, HumanModel.HIPS_Y - 0.01f, 0.01f, 2, 0.25f).Wave(Hips, RotationY, 0, 4, 1);
        c.Wave(Spine, RotationY, 0, -5, 1).Hold(Spine, RotationX, 3);
        c.Wave(ArmL, RotationX, 0, 14, 1, 0.5f).Wave(ArmR, RotationX, 0, 14, 1);
        c.Hold(ElbowL, RotationX, -18).Hold(ElbowR, RotationX, -18);
        c.Wave(Head, RotationY, 0, 3, 1, 0.5f);
        return c.Build();
    }

    // Lounging: slid forward and leaning back, arms along the backrest, legs stretched out.
    private static Clip PeachSit()
    {
        var c = Seated(Loop("PeachSit", 5f));
        // The hips tip back with him, which lifts the thighs clear of the cushion.
        c.Hold(Hips, PositionZ, 0.07f).Hold(Hips, PositionY, SEATED_HIPS + 0.01f).Hold(Hips, RotationX, -12);
        Breathe(c, 2, -12);
        c.Hold(LegL, RotationX, -80).Hold(LegR, RotationX, -84).Hold(KneeL, RotationX, 62).Hold(KneeR, RotationX, 70);
        c.Hold(LegL, RotationZ, -8).Hold(LegR, RotationZ, 6);
        c.Hold(ArmL, RotationX, 12).Hold(ArmR, RotationX, 12).Hold(ArmL, RotationZ, -72).Hold(ArmR, RotationZ, 72);
        c.Hold(ElbowL, RotationX, -25).Hold(ElbowR, RotationX, -25);
        c.Wave(Head, RotationX, 4, 2, 1).Wave(Head, RotationY, 0, 10, 1);
        return c.Build();
    }

    // Knocked back by the punch: a jolt, arms and feet flying up, then a dazed slump.
    private static Clip SitDamage()
    {
        var c = Seated(new PoseClip(HumanRig, "SitDamage", 1.4f, ClipWrap.Hold));
        c.Keys(Spine, RotationX, (0, -10), (0.12f, -38), (0.5f, -30), (1.4f, -24));
        c.Keys(Spine, RotationZ, (0, 0), (0.3f, -6), (1.4f, 12));
        c.Keys(Head, RotationX, (0, 8), (0.1f, -32), (0.5f, -10), (1.4f, 14));
        c.Keys(Head, RotationZ, (0, 0), (0.12f, 18), (0.7f, 10), (1.4f, 24));
        c.Keys(ArmL, RotationX, (0, -30), (0.15f, -110), (0.6f, -40), (1.4f, -12));
        c.Keys(ArmR, RotationX, (0, -30), (0.15f, -120), (0.6f, -40), (1.4f, -15));
        c.Keys(ArmL, RotationZ, (0, -10), (0.15f, -45), (1.4f, -24)).Keys(ArmR, RotationZ, (0, 10), (0.15f, 45), (1.4f, 22));
        c.Keys(ElbowL, RotationX, (0, -50), (0.15f, -20), (1.4f, -15)).Keys(ElbowR, RotationX, (0, -50), (0.15f, -20), (1.4f, -15));
        c.Keys(LegL, RotationX, (0, -86), (0.15f, -118), (0.6f, -80), (1.4f, -78)).Keys(LegR, RotationX, (0, -86), (0.18f, -112), (0.6f, -84), (1.4f, -82));
        c.Keys(KneeL, RotationX, (0, 84), (0.15f, 40), (0.6f, 70), (1.4f, 66)).Keys(KneeR, RotationX, (0, 84), (0.18f, 45), (0.6f, 76), (1.4f, 72));
        return c.Build();
    }

    // Hunched forward, elbows on the knees, head hanging, long slow sighs.
    private static Clip SitSad()
    {
        var c = Seated(Loop("SitSad", 5f));
        Breathe(c, 1, 16, 2.5f);
        c.Wave(Head, RotationX, 30, 3, 1, 0.25f).Wave(Head, RotationY, 0, 5, 1);
        c.Hold(ArmL, RotationX, -42).Hold(ArmR, RotationX, -42).Hold(ElbowL, RotationX, -70).Hold(ElbowR, RotationX, -70);
        c.Hold(ArmL, RotationZ, -4).Hold(ArmR, RotationZ, 4);
        return c.Build();
    }

    // On his feet and cross: leaning in, both fists up in front of him and shaking, head shaking too.
    private static Clip Angry()
    {
        var c = Loop("Angry", 0.8f);
        c.Hold(Spine, RotationX, 12).Wave(Hips, PositionY, HumanModel.HIPS_Y - 0.005f, 0.006f, 2);
        c.Wave(ArmL, RotationX, -58, 10, 3).Wave(ArmR, RotationX, -58, 10, 3, 0.5f);
        c.Hold(ArmL, RotationZ, -16).Hold(ArmR, RotationZ, 16);
        c.Hold(ElbowL, RotationX, -95).Hold(ElbowR, RotationX, -95);
        c.Wave(Head, RotationY, 0, 8, 2).Hold(Head, RotationX, -4);
        c.Hold(LegL, RotationZ, -4).Hold(LegR, RotationZ, 4);
        return c.Build();
    }

    // Nodding off on the couch.
    private static Clip Sleep()
    {
        var c = Seated(Loop("Sleep", 5f));
        Breathe(c, 1, -14, 2f);
        c.Wave(Head, RotationX, 32, 4, 1).Hold(Head, RotationZ, 10);
        return c.Build();
    }

    // A snack on the couch: one hand going to the mouth and back.
    private static Clip Eat()
    {
        var c = Seated(Loop("Eat", 2f));
        c.Hold(ArmR, RotationX, -62).Hold(ArmR, RotationZ, 14).Wave(ElbowR, RotationX, -105, 14, 2);
        return c.Build();
    }

    private static Clip Jump()
    {
        var c = new PoseClip(HumanRig, "Jump", 0.9f, ClipWrap.Hold);
        c.Keys(Hips, PositionY, (0, HumanModel.HIPS_Y), (0.2f, 0.86f), (0.45f, 1.1f), (0.7f, 0.9f), (0.9f, HumanModel.HIPS_Y));
        c.Keys(LegL, RotationX, (0, 0), (0.2f, -35), (0.45f, -5), (0.7f, -25), (0.9f, 0)).Keys(LegR, RotationX, (0, 0), (0.2f, -35), (0.45f, -5), (0.7f, -25), (0.9f, 0));
        c.Keys(KneeL, RotationX, (0, 0), (0.2f, 60), (0.45f, 10), (0.7f, 45), (0.9f, 0)).Keys(KneeR, RotationX, (0, 0), (0.2f, 60), (0.45f, 10), (0.7f, 45), (0.9f, 0));
        c.Keys(ArmL, RotationX, (0, 0), (0.2f, 30), (0.45f, -150), (0.9f, 0)).Keys(ArmR, RotationX, (0, 0), (0.2f, 30), (0.45f, -150), (0.9f, 0));
        return c.Build();
    }
}
