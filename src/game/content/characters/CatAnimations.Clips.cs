// The cat's clips, one per state: poses and motions authored as curves on the rig's channels.
using Engine;
using static Engine.ClipProperty;

public static partial class CatAnimations
{
    /// <summary>
    /// A looping clip has to end in the pose it starts with, so its waves use whole numbers of
    /// cycles and its keys repeat the first value at the end.
    /// </summary>
    private static PoseClip Loop(string name, float length) => new(CatRig, name, length, ClipWrap.Loop);
    /// <summary>
    /// Holds its last pose when it ends. The clips made this way fall back to Idle through the
    /// OneShots list, except Death, which is not in it, so the cat stays down.
    /// </summary>
    private static PoseClip Once(string name, float length) => new(CatRig, name, length, ClipWrap.Hold);

    /// <summary>
    /// The state machine names each state after its clip, so the names must match the Triggers list
    /// one for one. SharedClips runs this iterator to its end once, possibly on a worker thread, so
    /// the builders must not touch scene objects or other shared state that changes.
    /// </summary>
    private static IEnumerable<Clip> Clips()
    {
        yield return Idle();
        yield return Walk();
        // Sit returns an unfinished clip, so that Lick can build on the same pose; that is why
        // Build is called here.
        yield return Sit(Loop("Sit", 3f)).Build();
        yield return PeachSit();
        yield return Sleep();
        yield return Death();
        yield return Jump();
        yield return Eat();
        yield return Angry();
        // The leg and the side must agree: -1 goes with the left leg and 1 with the right, and the
        // sign mirrors the sideways motion.
        yield return Paw("PawLeft", FL, -1);
        yield return Paw("PawRight", FR, 1);
        yield return Drop("DropLeft", FL, -1);
        yield return Drop("DropRight", FR, 1);
        yield return Punch();
        yield return Edge();
        yield return Dig();
        yield return Lick();
        yield return Strech();
        yield return Scratch();
    }

    // A relaxed tail that sways from side to side, a little faster when excited.
    private static PoseClip TailSway(PoseClip c, int cycles, float amount = 1f, float lift = CatModel.TAIL_LIFT)
    {
        // The lift is absolute and isn't scaled by amount. The curl of the two outer joints isn't
        // set here, so it is left to the rig's own values.
        c.Hold(Tail, RotationX, lift);
        // The numbers of a wave are its centre, its swing to either side, its cycles per clip and
        // a phase as a fraction of a cycle. The phase grows from joint to joint, so the sway
        // travels along the tail instead of swinging it like a stick.
        c.Wave(Tail, RotationY, 0, 14 * amount, cycles);
        c.Wave(Tail2, RotationZ, 0, 12 * amount, cycles, 0.15f);
        c.Wave(Tail3, RotationZ, 0, 18 * amount, cycles, 0.3f);
        return c;
    }

    /// <summary>
    /// Swells the torso's height and width in step. A depth of 3, as in Sleep, turns the height
    /// swing of 0.003 into 0.009.
    /// </summary>
    private static PoseClip Breathe(PoseClip c, int cycles, float depth = 1f)
    {
        // Scale is absolute, so the wave is centred on the torso's own size; a centre of 0 would
        // flatten the body.
        c.Wave(Torso, ScaleY, CatModel.TorsoScale.Y, 0.003f * depth, cycles);
        c.Wave(Torso, ScaleX, CatModel.TorsoScale.X, 0.002f * depth, cycles);
        return c;
    }

    /// <summary>
    /// Standing at rest: two breaths in four seconds, with the head turning, nodding and tilting at
    /// different phases so that the loop looks less mechanical.
    /// </summary>
    private static Clip Idle()
    {
        var c = Loop("Idle", 4f);
        Breathe(c, 2);
        TailSway(c, 1, 0.8f);
        c.Wave(Head, RotationY, 0, 12, 1).Wave(Head, RotationX, -3, 3, 2, 0.25f).Wave(Head, RotationZ, 0, 4, 1, 0.5f);
        // One flick of the right ear, 14 beyond its rest tilt, between 2.9 and 3.15 seconds. The
        // key at 2.9 keeps the ear still until then, and equal first and last keys let the loop
        // close without a jump.
        c.Keys(EarR, RotationZ, (0, -CatModel.EAR_TILT), (2.9f, -CatModel.EAR_TILT), (3f, -CatModel.EAR_TILT - 14), (3.15f, -CatModel.EAR_TILT), (4f, -CatModel.EAR_TILT));
        return c.Build();
    }

    /// <summary>
    /// A trot: diagonal legs swing together and the two pairs are half a cycle apart.
    /// </summary>
    private static Clip Walk()
    {
        var c = Loop("Walk", 0.56f);
        c.Wave(FL, RotationX, 0, 32, 1).Wave(BR, RotationX, 0, 30, 1);
        c.Wave(FR, RotationX, 0, 32, 1, 0.5f).Wave(BL, RotationX, 0, 30, 1, 0.5f);
        // The body bobs twice per cycle, once for each diagonal pair, between 0.002 below and 0.01
        // above BODY_Y.
        c.Wave(Body, PositionY, CatModel.BODY_Y + 0.004f, 0.006f, 2, 0.25f);
        c.Wave(Body, RotationZ, 0, 2.5f, 1).Hold(Body, RotationX, -2);
        c.Wave(Head, RotationX, -2, 2.5f, 2, 0.1f).Wave(Head, RotationY, 0, 3, 1, 0.5f);
        TailSway(c, 1, 0.7f, -28);
        return c.Build();
    }

    // Sitting up: hips down, chest up, front legs straight, hind legs folded along the floor.
    private static PoseClip Sit(PoseClip c)
    {
        // The legs and head are children of the body and tilt with it, so the angles below have to
        // allow for this -32.
        c.Hold(Body, RotationX, -32).Hold(Body, PositionY, 0.125f).Hold(Body, PositionZ, -0.05f);
        // 32 cancels the body's tilt and leaves the front legs upright.
        c.Hold(FL, RotationX, 32).Hold(FR, RotationX, 32);
        // -58 and the body's -32 add up to -90, which lays the hind legs flat along the floor.
        c.Hold(BL, RotationX, -58).Hold(BR, RotationX, -58).Hold(BL, RotationZ, -8).Hold(BR, RotationZ, 8);
        c.Wave(Head, RotationX, 26, 2, 1).Wave(Head, RotationY, 0, 8, 1, 0.3f);
        Breathe(c, 2);
        c.Hold(Tail, RotationX, -100).Hold(Tail, RotationY, 50).Hold(Tail2, RotationX, 0);
        c.Hold(Tail3, RotationX, 20).Wave(Tail3, RotationZ, 0, 15, 1);
        return c;
    }

    // A loaf: belly on the ground, paws tucked under, tail laid around the side, eyes half shut.
    private static Clip PeachSit()
    {
        var c = Loop("PeachSit", 4f);
        c.Hold(Body, PositionY, 0.095f);
        // The body isn't tilted here, so angles near -90 are enough to fold the legs level with
        // the ground.
        c.Hold(FL, RotationX, -82).Hold(FR, RotationX, -82).Hold(BL, RotationX, -84).Hold(BR, RotationX, -84);
        c.Wave(Head, RotationX, -4, 2, 1).Wave(Head, RotationY, 0, 6, 1);
        c.Hold(Tail, RotationX, -100).Hold(Tail, RotationY, 75).Hold(Tail2, RotationX, 20).Hold(Tail3, RotationX, 25);
        c.Wave(Tail3, RotationZ, 0, 10, 1);
        Breathe(c, 1, 1.5f);
        // Sleep uses 100 for shut eyes, so 45 is a little less than half.
        c.Shape(EyeL, "Closed", Curve.Constant(45)).Shape(EyeR, "Closed", Curve.Constant(45));
        return c.Build();
    }

    // Curled up asleep: low on the floor, chin on the paws, tail wrapped round, slow deep breaths.
    private static Clip Sleep()
    {
        var c = Loop("Sleep", 4.5f);
        // The body rises and sinks by 0.002 in a single cycle, the same count as the breath below,
        // so the two stay together.
        c.Wave(Body, PositionY, 0.085f, 0.002f, 1).Hold(Body, RotationY, -10).Hold(Body, RotationZ, 12);
        c.Hold(FL, RotationX, -84).Hold(FR, RotationX, -84).Hold(BL, RotationX, -84).Hold(BR, RotationX, -84);
        c.Hold(FL, RotationZ, 10).Hold(FR, RotationZ, 6);
        c.Wave(Head, RotationX, 30, 1.5f, 1).Hold(Head, RotationY, -12).Hold(Head, RotationZ, -22).Hold(Body, PositionZ, -0.02f);
        c.Hold(EarL, RotationX, -10).Hold(EarR, RotationX, -10);
        c.Hold(Tail, RotationX, -104).Hold(Tail, RotationY, 105).Hold(Tail2, RotationX, 32).Hold(Tail3, RotationX, 30);
        c.Wave(Tail3, RotationZ, 0, 4, 1);
        Breathe(c, 1, 3f);
        c.Shape(EyeL, "Closed", Curve.Constant(100)).Shape(EyeR, "Closed", Curve.Constant(100));
        return c.Build();
    }

    // Playing dead: a roll onto the back, paws in the air, eyes shut.
    private static Clip Death()
    {
        var c = Once("Death", 1.2f);
        // A small lean the other way comes first, then the roll goes to 172 and settles back to
        // 168.
        c.Keys(Body, RotationZ, (0, 0), (0.25f, -20), (0.7f, 120), (1.0f, 172), (1.2f, 168));
        c.Keys(Body, PositionY, (0, CatModel.BODY_Y), (0.25f, 0.14f), (0.7f, 0.12f), (1.2f, 0.1f));
        c.Keys(FL, RotationX, (0, 0), (1f, -35)).Keys(FR, RotationX, (0, 0), (1f, -25));
        c.Keys(BL, RotationX, (0, 0), (1f, 30)).Keys(BR, RotationX, (0, 0), (1f, 20));
        c.Keys(FL, RotationZ, (0, 0), (1f, -18)).Keys(FR, RotationZ, (0, 0), (1f, 18));
        c.Keys(BL, RotationZ, (0, 0), (1f, -20)).Keys(BR, RotationZ, (0, 0), (1f, 20));
        c.Keys(Head, RotationZ, (0, 0), (1f, -75)).Keys(Head, RotationX, (0, 0), (1f, -20));
        c.Keys(Tail, RotationX, (0, CatModel.TAIL_LIFT), (1f, -95)).Keys(Tail2, RotationX, (0, CatModel.TAIL_MID_CURL), (1f, 0)).Keys(Tail3, RotationX, (0, CatModel.TAIL_TIP_CURL), (1f, 5));
        // The eyes shut between 0.5 and 0.9 seconds, during the roll, and stay shut because the
        // clip holds its end.
        c.Shape(EyeL, "Closed", Curve.Linear(0.5f, 0, 0.9f, 100)).Shape(EyeR, "Closed", Curve.Linear(0.5f, 0, 0.9f, 100));
        return c.Build();
    }

    // Crouch, spring, stretch out in the air and land.
    private static Clip Jump()
    {
        var c = Once("Jump", 1.4f);
        // The body dips to 0.12 before the spring and to 0.145 on landing. No forward movement is
        // keyed, so the distance of a leap has to come from whatever moves the cat.
        c.Keys(Body, PositionY, (0, CatModel.BODY_Y), (0.22f, 0.12f), (0.4f, 0.19f), (1.1f, 0.18f), (1.25f, 0.145f), (1.4f, CatModel.BODY_Y));
        c.Keys(Body, RotationX, (0, 0), (0.22f, 8), (0.4f, -25), (0.8f, 0), (1.1f, 10), (1.4f, 0));
        // Left and right legs differ by a few degrees in the air so that they don't move as one.
        // They are back at 0 by 1.3 seconds, just before the body settles.
        c.Keys(FL, RotationX, (0, 0), (0.22f, -20), (0.45f, -70), (1.05f, -45), (1.3f, 0));
        c.Keys(FR, RotationX, (0, 0), (0.22f, -20), (0.45f, -75), (1.05f, -50), (1.3f, 0));
        c.Keys(BL, RotationX, (0, 0), (0.22f, 28), (0.45f, 62), (1.05f, 30), (1.3f, 0));
        c.Keys(BR, RotationX, (0, 0), (0.22f, 28), (0.45f, 58), (1.05f, 26), (1.3f, 0));
        c.Keys(Head, RotationX, (0, 0), (0.22f, -6), (0.4f, 12), (1.1f, -5), (1.4f, 0));
        c.Keys(Tail, RotationX, (0, CatModel.TAIL_LIFT), (0.4f, -70), (1.1f, -60), (1.4f, CatModel.TAIL_LIFT));
        c.Keys(EarL, RotationX, (0, 0), (0.4f, -25), (1.2f, 0)).Keys(EarR, RotationX, (0, 0), (0.4f, -25), (1.2f, 0));
        return c.Build();
    }

    // Head down to the bowl in little bobs, tail swaying.
    private static Clip Eat()
    {
        var c = Loop("Eat", 1.2f);
        c.Hold(Body, RotationX, 14).Hold(Body, PositionY, 0.15f);
        // The front legs cancel the body's 14 and stand upright; the hind legs keep a slight slant
        // of 4.
        c.Hold(FL, RotationX, -14).Hold(FR, RotationX, -14).Hold(BL, RotationX, -10).Hold(BR, RotationX, -10);
        // Three bobs per loop, one every 0.4 seconds, between 17 and 35.
        c.Wave(Head, RotationX, 26, 9, 3).Wave(Head, RotationY, 0, 5, 1);
        TailSway(c, 1, 0.6f);
        Breathe(c, 1);
        return c.Build();
    }

    // Arched and puffed up, ears flat, tail stiff, a small threatening sway.
    private static Clip Angry()
    {
        var c = Loop("Angry", 0.9f);
        c.Wave(Body, PositionY, 0.19f, 0.004f, 2).Hold(Body, RotationX, 0).Wave(Body, RotationZ, 0, 3, 1);
        // A fixed, puffed-up size takes the place of Breathe, which would write the same two
        // scales.
        c.Hold(Torso, ScaleY, 0.21f).Hold(Torso, ScaleX, 0.22f);
        c.Hold(FL, RotationX, 10).Hold(FR, RotationX, 10).Hold(BL, RotationX, -12).Hold(BR, RotationX, -12);
        c.Wave(Head, RotationY, 0, 5, 3).Hold(Head, RotationX, -12);
        // The ears fold outwards, so their sideways angles have opposite signs.
        c.Hold(EarL, RotationX, -55).Hold(EarR, RotationX, -55).Hold(EarL, RotationZ, 42).Hold(EarR, RotationZ, -42);
        c.Hold(Tail, RotationX, 5).Hold(Tail2, RotationX, 0).Hold(Tail3, RotationX, -5);
        c.Wave(Tail2, RotationZ, 0, 6, 3).Wave(Tail3, RotationZ, 0, 8, 3, 0.2f);
        // Narrowed eyes: a glare.
        c.Shape(EyeL, "Closed", Curve.Constant(38)).Shape(EyeR, "Closed", Curve.Constant(38));
        return c.Build();
    }

    // A curious tap forward with one front paw.
    private static Clip Paw(string name, string leg, int side)
    {
        var c = Once(name, 0.9f);
        // Two taps: the paw reaches -75, lifts back to -55 and strikes again at -80 before it
        // returns.
        c.Keys(leg, RotationX, (0, 0), (0.25f, -75), (0.4f, -55), (0.5f, -80), (0.9f, 0));
        c.Keys(leg, RotationZ, (0, 0), (0.25f, side * 8), (0.9f, 0));
        c.Keys(Body, RotationX, (0, 0), (0.25f, -8), (0.9f, 0));
        c.Keys(Head, RotationX, (0, 0), (0.25f, 10), (0.9f, 0)).Keys(Head, RotationY, (0, 0), (0.3f, side * 10), (0.9f, 0));
        return TailSway(c, 1, 0.6f).Build();
    }

    // Reach forward and sweep the paw across, pushing whatever stands there over the edge.
    private static Clip Drop(string name, string leg, int side)
    {
        var c = Once(name, 1.0f);
        c.Keys(leg, RotationX, (0, 0), (0.3f, -85), (0.6f, -80), (1.0f, 0));
        // The paw swings out to its own side, then crosses 75 degrees in a quarter of a second.
        // For the right paw that is 35 to -40. The reach above stays near -85 until 0.6 seconds,
        // so the sweep happens with the leg stretched out.
        c.Keys(leg, RotationZ, (0, 0), (0.3f, side * 35), (0.55f, -side * 40), (1.0f, 0));
        // The body turns with the paw and adds to the reach of the sweep.
        c.Keys(Body, RotationY, (0, 0), (0.3f, side * 10), (0.55f, -side * 12), (1.0f, 0));
        c.Keys(Body, RotationX, (0, 0), (0.3f, -6), (1.0f, 0));
        c.Keys(Head, RotationY, (0, 0), (0.3f, side * 12), (0.6f, -side * 20), (1.0f, 0)).Keys(Head, RotationX, (0, 0), (0.4f, 14), (1.0f, 0));
        return TailSway(c, 1, 0.8f).Build();
    }

    // Rear up and throw a quick one-two with the front paws.
    private static Clip Punch()
    {
        var c = Once("Punch", 0.8f);
        c.Keys(Body, RotationX, (0, 0), (0.1f, -28), (0.6f, -26), (0.8f, 0));
        c.Keys(Body, PositionY, (0, CatModel.BODY_Y), (0.1f, 0.2f), (0.6f, 0.2f), (0.8f, CatModel.BODY_Y));
        // Rearing back onto the haunches leaves room for the paws to reach out.
        c.Keys(Body, PositionZ, (0, 0), (0.1f, -0.06f), (0.6f, -0.06f), (0.8f, 0));
        // The hind legs mirror the body's -28 and -26, so they stay upright while the chest rises.
        c.Keys(BL, RotationX, (0, 0), (0.1f, 28), (0.6f, 26), (0.8f, 0)).Keys(BR, RotationX, (0, 0), (0.1f, 28), (0.6f, 26), (0.8f, 0));
        // The right paw strikes at 0.16 seconds and the left at 0.38. Between blows each waits at
        // -40, so the first is back before the second lands.
        c.Keys(FR, RotationX, (0, 0), (0.08f, -40), (0.16f, -118), (0.26f, -40), (0.6f, -40), (0.8f, 0));
        c.Keys(FL, RotationX, (0, 0), (0.08f, -40), (0.3f, -40), (0.38f, -118), (0.48f, -40), (0.8f, 0));
        c.Keys(Head, RotationX, (0, 0), (0.1f, 18), (0.6f, 18), (0.8f, 0));
        c.Keys(EarL, RotationX, (0, 0), (0.1f, -40), (0.6f, -40), (0.8f, 0)).Keys(EarR, RotationX, (0, 0), (0.1f, -40), (0.6f, -40), (0.8f, 0));
        c.Keys(Tail, RotationX, (0, CatModel.TAIL_LIFT), (0.1f, -5), (0.8f, CatModel.TAIL_LIFT));
        return c.Build();
    }

    // Peering down over an edge, balancing with the tail.
    private static Clip Edge()
    {
        var c = Loop("Edge", 2.4f);
        // All four legs cancel the body's tilt of 10 and stay upright.
        c.Hold(Body, RotationX, 10).Hold(BL, RotationX, -10).Hold(BR, RotationX, -10).Hold(FL, RotationX, -10).Hold(FR, RotationX, -10);
        c.Hold(Head, RotationX, 40).Wave(Head, RotationY, 0, 16, 1);
        TailSway(c, 2, 1.2f, -60);
        Breathe(c, 2);
        return c.Build();
    }

    // Both front paws scraping in turn, head down, bottom up.
    private static Clip Dig()
    {
        var c = Loop("Dig", 0.5f);
        c.Hold(Body, RotationX, 18).Hold(Body, PositionY, 0.15f);
        c.Hold(BL, RotationX, -18).Hold(BR, RotationX, -18);
        // Each paw swings between -73 and 3, and half a cycle between them makes them alternate.
        c.Wave(FL, RotationX, -35, 38, 1).Wave(FR, RotationX, -35, 38, 1, 0.5f);
        // Two nods per loop, one for each paw's stroke.
        c.Wave(Head, RotationX, 8, 4, 2).Wave(Body, RotationZ, 0, 3, 1);
        TailSway(c, 1, 1.2f, -5);
        return c.Build();
    }

    // Sitting up, a raised paw licked in little strokes, eyes half shut.
    private static Clip Lick()
    {
        var c = Sit(Loop("Lick", 1.6f));
        // Sit has already set this leg and the head, so these calls must come after it to have the
        // last word.
        c.Hold(FR, RotationX, -100).Hold(FR, RotationZ, -22);
        // Four strokes in 1.6 seconds, the head moving between 38 and 54 while its turn is held
        // towards the raised paw.
        c.Wave(Head, RotationX, 46, 8, 4).Hold(Head, RotationY, 18).Hold(Head, RotationZ, 10);
        c.Shape(EyeL, "Closed", Curve.Constant(60)).Shape(EyeR, "Closed", Curve.Constant(60));
        return c.Build();
    }

    // A long stretch: front paws forward, chest low, tail up, then back to standing.
    private static Clip Strech()
    {
        // The name is spelled as in Triggers and OneShots; all three have to change together.
        var c = Once("Strech", 2.0f);
        c.Keys(Body, RotationX, (0, 0), (0.6f, 20), (1.4f, 20), (2f, 0));
        c.Keys(Body, PositionY, (0, CatModel.BODY_Y), (0.6f, 0.13f), (1.4f, 0.13f), (2f, CatModel.BODY_Y));
        c.Keys(FL, RotationX, (0, 0), (0.6f, -72), (1.4f, -72), (2f, 0)).Keys(FR, RotationX, (0, 0), (0.6f, -72), (1.4f, -72), (2f, 0));
        // -20 cancels the body's tilt at each key, so the hind legs stay upright while the chest
        // goes down.
        c.Keys(BL, RotationX, (0, 0), (0.6f, -20), (1.4f, -20), (2f, 0)).Keys(BR, RotationX, (0, 0), (0.6f, -20), (1.4f, -20), (2f, 0));
        c.Keys(Head, RotationX, (0, 0), (0.6f, -28), (1.4f, -28), (2f, 0));
        c.Keys(Tail, RotationX, (0, CatModel.TAIL_LIFT), (0.6f, 15), (1.4f, 15), (2f, CatModel.TAIL_LIFT));
        // The eyes are open again at 1.8 seconds, before the clip ends and Idle takes over.
        c.Shape(EyeL, "Closed", Curve.Lines((0, 0), (0.5f, 85), (1.4f, 85), (1.8f, 0))).Shape(EyeR, "Closed", Curve.Lines((0, 0), (0.5f, 85), (1.4f, 85), (1.8f, 0)));
        return c.Build();
    }

    // Up on the hind legs against a surface, front claws raking down in turn.
    private static Clip Scratch()
    {
        var c = Loop("Scratch", 0.6f);
        c.Hold(Body, RotationX, -55).Hold(Body, PositionY, 0.2f).Hold(Body, PositionZ, -0.04f);
        // 55 cancels the body's -55, so the cat stands on upright hind legs.
        c.Hold(BL, RotationX, 55).Hold(BR, RotationX, 55);
        // The paws rake between -117 and -73, half a cycle apart, so one goes down while the other
        // goes up.
        c.Wave(FL, RotationX, -95, 22, 1).Wave(FR, RotationX, -95, 22, 1, 0.5f);
        c.Hold(Head, RotationX, 38).Wave(Head, RotationZ, 0, 4, 1);
        TailSway(c, 1, 1f, -70);
        return c.Build();
    }
}
