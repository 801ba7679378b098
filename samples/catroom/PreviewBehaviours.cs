// Small behaviours that drive the preview: stepping a model through its states, holding a face
// shape, and framing the cat as the first level's camera does.
using System.Numerics;
using Engine;

namespace CatRoom;

/// <summary>Fires each state's trigger in turn, a few seconds apart (or holds one state).</summary>
public sealed class StateCycler : Behaviour
{
    private AnimationStateMachine? machine;
    private int next;
    private float due;

    public string[] States { get; set; } = [];
    public float Interval { get; set; } = 3f;

    public static void Hold(SceneObject model, string state) =>
        model.AddComponent<StateCycler>().States = [state];

    protected override void OnStart() => machine = SceneObject.GetComponentInChildren<AnimationStateMachine>();

    protected override void OnFrame()
    {
        if (machine is null || States.Length == 0 || Time.GameTime < due) return;
        machine.SetTrigger(States[next % States.Length]);
        next++;
        due = States.Length == 1 ? float.MaxValue : Time.GameTime + Interval;
    }
}

/// <summary>Holds one of the face's blend shapes at 100.</summary>
public sealed class FacePose : Behaviour
{
    public int Shape { get; set; } = -1;

    protected override void OnFrame()
    {
        var face = SceneObject.FindInTree(HumanModel.HEAD)?.GetComponent<MeshRenderer>();
        if (face is null || Shape < 0 || Shape >= face.BlendShapeCount) return;
        face.SetBlendShapeWeight(Shape, 100);
    }
}

/// <summary>The first level's opening framing: 1.25 to the side, a little up, looking at the cat plus half a metre.</summary>
public sealed class FollowFraming : Behaviour
{
    public Transform? Target { get; set; }

    protected override void OnLateFrame()
    {
        if (Target is null) return;
        var offset = new Vector3(0, 0.5f, 0);
        var at = Target.Position;
        Transform.Position = at + new Vector3(1.25f, 0.25f, 0) + offset;
        Transform.Forward = at + offset - Transform.Position;
    }
}

/// <summary>Sets off a smoke puff where it stands every second and a half.</summary>
public sealed class PuffEvery : Behaviour
{
    private float due;

    protected override void OnFrame()
    {
        if (Time.GameTime < due) return;
        due = Time.GameTime + 1.5f;
        SmokeEffect.Build().Transform.Position = Transform.Position;
    }
}
