// A place where the cat works at something: soil flying out of the plant pot while it digs,
// fibres coming off the post or the couch while it scratches. The spot watches the cat: while
// the cat's state machine is in the act's state and the cat is within reach, the particles fly
// (thrown back past the cat, away from where it faces) and the spot's sound loops.
using System.Numerics;
using Engine;

internal sealed class ActSpot : Behaviour
{
    /// <summary>The cat's state this spot answers to ("Dig", "Scratch").</summary>
    public string act = "";
    /// <summary>How near (on the floor plane) the cat must be, in units.</summary>
    public float reach = 0.4f;
    public ParticleSystem? particles;
    /// <summary>How far the spray leans back from the cat's facing: 0 straight up, 1 level.</summary>
    public float throwBack = 0.6f;
    public AudioClip? loop;
    public float volume = 0.45f;

    private AudioSource source = null!;
    private CatController? cat;

    public bool Active { get; private set; }

    protected override void OnCreate()
    {
        source = SceneObject.AddComponent<AudioSource>();
        source.Clip = loop;
        source.Loop = true;
        source.Volume = volume;
    }

    protected override void OnFrame()
    {
        if (cat is null || cat.IsDestroyed) cat = SceneObject.FindFirst<CatController>();
        bool acting = cat is not null && IsActing(cat);
        if (acting == Active) return;
        Active = acting;
        if (acting) Begin(cat!);
        else End();
    }

    private bool IsActing(CatController c)
    {
        var machine = c.mAnimator;
        if (machine is null) return false;
        // The state being entered counts from the start of its cross-fade.
        var state = machine.IsInTransition ? machine.GetNextState() : machine.GetCurrentState();
        if (!state.IsName(act)) return false;
        var d = c.Transform.Position - Transform.Position;
        return d.X * d.X + d.Z * d.Z <= reach * reach;
    }

    private void Begin(CatController c)
    {
        if (particles is not null)
        {
            var back = -c.Transform.Forward;
            back.Y = 0;
            var up = back.LengthSquared() > 1e-6f ? Vector3.Normalize(Rotations.Up * (1f - throwBack) + Vector3.Normalize(back) * throwBack) : Rotations.Up;
            // The emitter sprays along its up axis.
            particles.Transform.Rotation = TurnUpTo(up);
            particles.Play();
        }
        if (loop is not null) source.Play();
    }

    /// <summary>The rotation that turns the up axis onto <paramref name="direction"/> (a unit vector).</summary>
    private static Quaternion TurnUpTo(Vector3 direction)
    {
        var axis = Vector3.Cross(Rotations.Up, direction);
        float dot = Vector3.Dot(Rotations.Up, direction);
        if (axis.LengthSquared() < 1e-10f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Rotations.Right, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }

    private void End()
    {
        particles?.Stop();
        source.Stop();
    }

    protected override void OnDisable()
    {
        Active = false;
        End();
    }
}
