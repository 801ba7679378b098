// The figure's clips and its animation state machine. Every clip writes every animated channel
// (at rest unless it moves it), so a cross-fade always blends whole poses. The state machine
// follows the runner's named parameters: Speed runs, ActionSpeed paces the run, Jump cheers and
// the Die trigger tips the figure over.
using Engine;
using static RunnerSample.FigureModel;

namespace RunnerSample;

/// <summary>
/// Builds the four clips once, as static data shared by all figures, and wires them into a state
/// machine on the figure passed to AddTo. Each clip goes through Pose, which runs the clip's own
/// curves (written with Wave, Hold or a direct Animate call) and then fills the untouched channels
/// from Channels. A clip path is a part name from FigureModel, or an empty string for the figure
/// itself, so the names must match the parts that FigureModel.Build creates.
/// </summary>
public static class FigureClips
{
    public const string IDLE = "Idle", RUN = "Run", CHEER = "Cheer", DIE = "Die";
    private const float RUN_CYCLE = 0.62f;

    /// <summary>
    /// Must stay above the clip fields: static initializers run in textual order, and Pose reads
    /// this table while those clips are built. A channel moved by a new clip has to be listed here
    /// too, or the other clips would leave it unwritten. Torso and head rest at HIP_Y and NECK_Y
    /// because their pivots stand at those local heights, not at 0.
    /// </summary>
    private static readonly (string Path, ClipProperty Property, float AtRest)[] Channels =
    [
        ("", ClipProperty.RotationX, 0), ("", ClipProperty.PositionY, 0),
        (TORSO, ClipProperty.PositionY, HIP_Y), (TORSO, ClipProperty.RotationX, 0),
        (HEAD, ClipProperty.PositionY, NECK_Y),
        (ARM_L, ClipProperty.RotationX, 0), (ARM_R, ClipProperty.RotationX, 0),
        (ARM_L, ClipProperty.RotationZ, 0), (ARM_R, ClipProperty.RotationZ, 0),
        (LEG_L, ClipProperty.RotationX, 0), (LEG_R, ClipProperty.RotationX, 0),
    ];

    public static AnimationStateMachine AddTo(SceneObject figure)
    {
        var machine = figure.AddComponent<AnimationStateMachine>();
        machine.AddFloat(Animations.SPEED);
        // Starts at 1 so the run keeps its authored pace until the parameter is set.
        machine.AddFloat(Animations.ACTION_SPEED, 1f);
        machine.AddBool(Animations.JUMP);
        machine.AddTrigger(Animations.DEAD);
        machine.AddState(IDLE, Idle);
        machine.AddState(RUN, Run);
        machine.AddState(CHEER, Cheer);
        machine.AddState(DIE, Die);
        machine.SetSpeedParameter(RUN, Animations.ACTION_SPEED);
        // At exactly 0.5 neither this test nor the one back to idle passes, so the figure stays in
        // the state it is in.
        machine.AddTransition(IDLE, RUN, 0.15f).WhenFloat(Animations.SPEED, Compare.Greater, 0.5f);
        machine.AddTransition(RUN, IDLE, 0.2f).WhenFloat(Animations.SPEED, Compare.Less, 0.5f);
        machine.AddAnyStateTransition(CHEER, 0.15f).WhenBool(Animations.JUMP, true);
        machine.AddAnyStateTransition(DIE, 0.08f).OnTrigger(Animations.DEAD);
        return machine;
    }

    private static readonly Clip Idle = Pose(IDLE, 1.6f, ClipWrap.Loop, clip =>
    {
        Wave(clip, TORSO, ClipProperty.PositionY, HIP_Y, 0.015f, 1.6f);
        // The head is the torso's sibling, not its child, so it needs the same wave to rise and
        // sink with it.
        Wave(clip, HEAD, ClipProperty.PositionY, NECK_Y, 0.015f, 1.6f);
        Wave(clip, ARM_L, ClipProperty.RotationZ, -6, 2, 1.6f);
        Wave(clip, ARM_R, ClipProperty.RotationZ, 6, -2, 1.6f);
    });

    private static readonly Clip Run = Pose(RUN, RUN_CYCLE, ClipWrap.Loop, clip =>
    {
        Wave(clip, LEG_L, ClipProperty.RotationX, 0, 42, RUN_CYCLE);
        Wave(clip, LEG_R, ClipProperty.RotationX, 0, -42, RUN_CYCLE);
        // Each arm swings against the leg on its own side, hence the opposite signs.
        Wave(clip, ARM_L, ClipProperty.RotationX, 0, -48, RUN_CYCLE);
        Wave(clip, ARM_R, ClipProperty.RotationX, 0, 48, RUN_CYCLE);
        // Two bobs per cycle give one for each step. The middle is raised by the amplitude, so the
        // torso moves between 0.95 and 1.03 and never sinks below its rest height.
        Wave(clip, TORSO, ClipProperty.PositionY, HIP_Y + 0.04f, 0.04f, RUN_CYCLE, cycles: 2);
        Wave(clip, HEAD, ClipProperty.PositionY, NECK_Y + 0.04f, 0.04f, RUN_CYCLE, cycles: 2);
        Hold(clip, TORSO, ClipProperty.RotationX, 8);
    });

    private static readonly Clip Cheer = Pose(CHEER, 0.5f, ClipWrap.Loop, clip =>
    {
        Hold(clip, ARM_L, ClipProperty.RotationZ, -160);
        Hold(clip, ARM_R, ClipProperty.RotationZ, 160);
        // Lifts the figure, not the runner's root above it, and ends at the height where it began
        // so the loop has no jump.
        clip.Animate("", ClipProperty.PositionY, new Curve(new Keyframe(0, 0), new Keyframe(0.25f, 0.32f), new Keyframe(0.5f, 0)));
    });

    private static readonly Clip Die = Pose(DIE, 0.45f, ClipWrap.Hold, clip =>
    {
        clip.Animate("", ClipProperty.RotationX, Curve.EaseInOut(0, 0, 0.45f, -62));
        clip.Animate(ARM_L, ClipProperty.RotationZ, Curve.EaseInOut(0, 0, 0.3f, -70));
        clip.Animate(ARM_R, ClipProperty.RotationZ, Curve.EaseInOut(0, 0, 0.3f, 70));
    });

    /// <summary>A clip of <paramref name="length"/> with <paramref name="author"/>'s curves and every other channel held at rest.</summary>
    private static Clip Pose(string name, float length, ClipWrap wrap, Action<Clip> author)
    {
        var clip = new Clip(name, wrap, length);
        // The clip's own curves go in first, because the loop below looks at the tracks to see
        // what is missing. Idle writes 4 of the 11 channels, so 7 constants are added.
        author(clip);
        foreach (var (path, property, rest) in Channels)
        {
            bool authored = false;
            foreach (var track in clip.Tracks)
                authored |= track.Path == path && track.Property == property;
            if (!authored) clip.Animate(path, property, Curve.Constant(rest));
        }
        return clip;
    }

    private static void Hold(Clip clip, string path, ClipProperty property, float value) => clip.Animate(path, property, Curve.Constant(value));

    /// <summary>A sine about <paramref name="mid"/> repeating <paramref name="cycles"/> times over <paramref name="length"/>, so a looping clip joins up.</summary>
    private static void Wave(Clip clip, string path, ClipProperty property, float mid, float amplitude, float length, int cycles = 1)
    {
        // Eight steps per cycle put keys on the peaks and the zero crossings: with a length of 1.6
        // the keys are 0.2 apart, and key 2 at 0.4 is the crest.
        int n = 8 * cycles;
        var keys = new Keyframe[n + 1];
        float omega = MathF.Tau * cycles / length;
        for (int i = 0; i <= n; i++)
        {
            float t = length * i / n;
            // The derivative of the sine, used as the tangent on both sides of the key, keeps the
            // curve smooth between keys and across the loop's seam.
            float slope = amplitude * omega * MathF.Cos(omega * t);
            keys[i] = new Keyframe(t, mid + amplitude * MathF.Sin(omega * t), slope, slope);
        }
        clip.Animate(path, property, new Curve(keys));
    }
}
