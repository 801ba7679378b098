// Moves a body forward along world z at a constant speed every frame it is enabled, and sideways
// at the rate of the last swipe, keeping x inside the lane range. Enabling it starts the run
// animation and disabling it stops it, so the level's start and end switch both at once.
using System.Numerics;
using Engine;

public class SimpleTransformMovement : Movable
{
    public Transform? mainBody;
    /// <summary>Forward speed, units per second.</summary>
    public float speed = 5f;
    /// <summary>Sideways speed, units per second per unit of swipe direction.</summary>
    public float horizontalSpeed = 3f;
    /// <summary>The world x interval the body stays in.</summary>
    public FloatRange xRange = new(-2f, 2f);

    private Vector3 horizontalVelocity;

    /// <summary>Kept for other code to read; the movement does not use it.</summary>
    public override Vector3 Velocity { get; set; }

    /// <summary>The current sideways direction.</summary>
    public Vector3 HorizontalVelocity => horizontalVelocity;

    /// <summary>Sets (does not add to) the sideways direction; only x counts. It lasts until the next call.</summary>
    public override void AddVelocity(Vector3 amount) => horizontalVelocity = new Vector3(amount.X, 0, 0);

    protected override void OnEnable()
    {
        if (animator.Exists()) animator!.Speed = 1f;
    }

    protected override void OnDisable()
    {
        if (animator.Exists()) animator!.Speed = 0f;
    }

    protected override void OnFrame()
    {
        if (mainBody.IsNone()) return;
        float dt = Time.DeltaTime;
        var p = mainBody!.Position + Rotations.Forward * (speed * dt) + horizontalVelocity * (horizontalSpeed * dt);
        p.X = Math.Clamp(p.X, xRange.min, MathF.Max(xRange.min, xRange.max));
        mainBody.Position = p;
    }
}
