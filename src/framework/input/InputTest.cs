// A listener that only logs the slides and swipes it receives; drop it next to an input manager
// to see the gestures.
public class InputTest : MonoInputListener
{
    public override void OnSlide(SlideData data) => base.OnSlide(data);
}
