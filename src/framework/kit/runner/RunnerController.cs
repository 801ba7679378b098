// Turns swipes into a runner's sideways direction and starts and stops its movement with the
// level: it stands until the level starts and stops when the level ends either way.
using Engine;

public class RunnerController : TavixBehaviour, IInputListener
{
    public InputManager? inputManager;

    private Movable? movementComponent;

    /// <summary>The movement this controller drives; found on its own scene object.</summary>
    public Movable? MovementComponent => movementComponent ??= GetComponent<Movable>();

    protected override void OnStart() => movementComponent = GetComponent<Movable>();

    protected override void OnEnable()
    {
        if (inputManager.Exists()) inputManager!.Subscribe(this);
        else Log.Warning($"'{Name}' has no input manager to listen to.");
    }

    protected override void OnDisable()
    {
        if (inputManager.Exists()) inputManager!.Unsubscribe(this);
    }

    public override void OnLevelStarted()
    {
        if (MovementComponent.Exists()) movementComponent!.Enabled = true;
    }

    public override void OnLevelFinished(bool success)
    {
        if (MovementComponent.Exists()) movementComponent!.Enabled = false;
    }

    public void OnSwipe(SwipeData data)
    {
        if (MovementComponent.IsNone()) return;
        switch (data.Direction)
        {
            case SwipeDirection.Right: movementComponent!.AddVelocity(Rotations.Right); break;
            case SwipeDirection.Left: movementComponent!.AddVelocity(-Rotations.Right); break;
        }
    }

    public void OnSlide(SlideData data) { }
}
