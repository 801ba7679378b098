// Base of behaviours that listen to an input manager: subscribed while enabled. By default it
// logs what it receives, which is what a test listener (InputTest) shows.
using System.Globalization;
using Engine;

public abstract class MonoInputListener : TavixBehaviour, IInputListener
{
    public InputManager? InputManager;

    protected override void OnEnable()
    {
        if (InputManager.IsNone())
        {
            Log.Warning($"'{Name}' has no input manager to listen to.");
            return;
        }
        InputManager!.Subscribe(this);
    }

    protected override void OnDisable()
    {
        if (InputManager.Exists()) InputManager!.Unsubscribe(this);
    }

    public virtual void OnSlide(SlideData data) =>
        Log.Info("Slide detected: " + string.Create(CultureInfo.InvariantCulture, $"({data.movement.X:F2}, {data.movement.Y:F2})"));

    public virtual void OnSwipe(SwipeData data) => Log.Info(data.Direction switch
    {
        SwipeDirection.Up => "Swipe detected: Up",
        SwipeDirection.Down => "Swipe detected: Down",
        SwipeDirection.Left => "Swipe detected: Left",
        _ => "Swipe detected: Right",
    });
}
