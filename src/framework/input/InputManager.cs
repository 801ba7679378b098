// Takes the gestures of one kind from its detector's static event while enabled and hands each
// one to every subscribed listener, in subscription order. A listener that subscribes or
// unsubscribes during a notification, or throws, ends that notification with a logged error: the
// listeners after it miss that one gesture.
using Engine;

public class InputManager : Behaviour
{
    public InputType InputType;

    private readonly Action<SwipeData> swipeHandler;
    private readonly Action<SlideData> slideHandler;
    private List<IInputListener>? listeners;
    // Bumped by every change of the list, so a notification can tell that one happened under it.
    private int version;
    private InputType attachedType;

    public InputManager()
    {
        // Made once, so attaching and detaching hands the events the same delegate.
        swipeHandler = NotifyListenersOfSwipe;
        slideHandler = NotifyListenersOfSlide;
    }

    public void Subscribe(IInputListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners ??= new List<IInputListener>(4);
        if (listeners.Contains(listener)) return;
        listeners.Add(listener);
        version++;
    }

    public void Unsubscribe(IInputListener listener)
    {
        if (listeners is not null && listeners.Remove(listener)) version++;
    }

    public void NotifyListenersOfSwipe(SwipeData data)
    {
        if (listeners is null) return;
        int seen = version;
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i].OnSwipe(data); }
            catch (Exception ex) { Log.Exception(ex, Name); return; }
            if (version != seen) { ReportChangedDuringNotification(); return; }
        }
    }

    public void NotifyListenersOfSlide(SlideData data)
    {
        if (listeners is null) return;
        int seen = version;
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i].OnSlide(data); }
            catch (Exception ex) { Log.Exception(ex, Name); return; }
            if (version != seen) { ReportChangedDuringNotification(); return; }
        }
    }

    protected override void OnEnable()
    {
        attachedType = InputType;
        if (attachedType == InputType.Swipe) SwipeDetector.OnSwipe += swipeHandler;
        else SlideController.OnSlide += slideHandler;
    }

    protected override void OnDisable()
    {
        if (attachedType == InputType.Swipe) SwipeDetector.OnSwipe -= swipeHandler;
        else SlideController.OnSlide -= slideHandler;
    }

    private void ReportChangedDuringNotification() =>
        Log.Error($"'{Name}': the input listeners changed during a notification; the listeners after the change were not told.");
}
