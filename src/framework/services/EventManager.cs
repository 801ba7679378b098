// A hub of named events: code subscribes under a name and any other code raises the name, with or
// without one data argument, neither side knowing the other. The hub lives in the current scene of
// its world, so subscriptions end with it and the first use after a load starts an empty one.
using Engine;

public class EventManager : Behaviour
{
    private sealed class Hub
    {
        public EventManager? instance;
    }

    // Names are ordinal and case-sensitive; the two kinds are separate namespaces.
    private Dictionary<string, SimpleEvent>? eventDictionary;
    private Dictionary<string, TypedEvent>? typedEventDictionary;

    /// <summary>Listeners take no argument; they run in the order they were added.</summary>
    public sealed class SimpleEvent
    {
        private Action? listeners;

        public void AddListener(Action listener) => listeners += listener;
        public void RemoveListener(Action listener) => listeners -= listener;
        public void Invoke() => listeners?.Invoke();
    }

    /// <summary>Listeners take the one data argument; they run in the order they were added.</summary>
    public sealed class TypedEvent
    {
        private Action<object?>? listeners;

        public void AddListener(Action<object?> listener) => listeners += listener;
        public void RemoveListener(Action<object?> listener) => listeners -= listener;
        public void Invoke(object? data) => listeners?.Invoke(data);
    }

    public static EventManager Instance
    {
        get
        {
            var hub = PerWorld<Hub>.Current;
            if (hub.instance.IsNone() || hub.instance!.SceneObject.IsDestroyed)
            {
                hub.instance = new SceneObject("EventManager").AddComponent<EventManager>();
                hub.instance.Init();
            }
            return hub.instance;
        }
    }

    public void Init()
    {
        eventDictionary ??= new Dictionary<string, SimpleEvent>(StringComparer.Ordinal);
        typedEventDictionary ??= new Dictionary<string, TypedEvent>(StringComparer.Ordinal);
    }

    public static void AddListener(string eventName, Action listener)
    {
        var events = Instance.eventDictionary!;
        if (!events.TryGetValue(eventName, out var e)) events[eventName] = e = new SimpleEvent();
        e.AddListener(listener);
    }

    public static void AddListener(string eventName, Action<object?> listener)
    {
        var events = Instance.typedEventDictionary!;
        if (!events.TryGetValue(eventName, out var e)) events[eventName] = e = new TypedEvent();
        e.AddListener(listener);
    }

    // The event stays under its name even when its last listener leaves.
    public static void RemoveListener(string eventName, Action listener)
    {
        if (Instance.eventDictionary!.TryGetValue(eventName, out var e)) e.RemoveListener(listener);
    }

    public static void RemoveListener(string eventName, Action<object?> listener)
    {
        if (Instance.typedEventDictionary!.TryGetValue(eventName, out var e)) e.RemoveListener(listener);
    }

    public static void NotifyListeners(string eventName)
    {
        if (Instance.eventDictionary!.TryGetValue(eventName, out var e)) e.Invoke();
        else WarnUnknown(eventName);
    }

    public static void NotifyListeners(string eventName, object? data)
    {
        if (Instance.typedEventDictionary!.TryGetValue(eventName, out var e)) e.Invoke(data);
        else WarnUnknown(eventName);
    }

    private static void WarnUnknown(string eventName) => Log.Warning("Couldn't find the requested event: \"" + eventName + "\"");
}
