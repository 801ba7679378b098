// What an input manager hands its gestures to.
public interface IInputListener
{
    void OnSwipe(SwipeData data);
    void OnSlide(SlideData data);
}

/// <summary>Which detector an input manager listens to.</summary>
public enum InputType { Slide = 0, Swipe = 1 }
