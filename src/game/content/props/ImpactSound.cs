// Plays a prop's sound when its pieces strike something: the first few landings of a flying
// pizza, or a vase hitting the floor. One sound per prop, shared by its pieces, with a short gap
// between plays so that a pile settling does not rattle. Contacts between the prop's own parts
// (slices touching as they lift off the board) are not impacts.
using Engine;

internal sealed class ImpactSound : Behaviour
{
    public AudioClip? clip;
    public float volume = 0.8f;
    /// <summary>Seconds of game time between two plays.</summary>
    public float minGap = 0.3f;
    public int maxPlays = 3;

    private AudioSource source = null!;
    private float lastPlay = float.NegativeInfinity;
    private int plays;

    public int Plays => plays;

    protected override void OnCreate()
    {
        source = SceneObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
    }

    public void Impact(Collider other)
    {
        if (plays >= maxPlays || other.Transform.IsChildOf(Transform) || Time.GameTime - lastPlay < minGap) return;
        plays++;
        lastPlay = Time.GameTime;
        source.Play();
    }
}

/// <summary>
/// On a piece: passes its impacts to the prop's sound (optionally only those on the ground) and,
/// from its first landing on something outside the prop, slows it down hard: soft pieces such as
/// pizza slices flop and stay rather than roll, and a light piece stops rocking on its curve.
/// </summary>
internal sealed class PieceImpact : Behaviour, ICollisionHandler
{
    public ImpactSound? sound;
    public bool groundOnly;
    /// <summary>Drag and angular drag from the first landing on; 0 leaves the body's own.</summary>
    public float landedDrag, landedAngularDrag;

    private bool landed;

    public void OnCollisionEnter(Collision collision)
    {
        if (sound is not null && (!groundOnly || collision.CompareTag(Tags.GROUND))) sound.Impact(collision.Collider);
        if (landed || landedAngularDrag <= 0 || (sound is not null && collision.Transform.IsChildOf(sound.Transform))) return;
        landed = true;
        if (GetComponent<RigidBody>() is not { } body) return;
        body.Drag = landedDrag;
        body.AngularDrag = landedAngularDrag;
    }
}
