// Hosts a slide controller in the scene and ticks it every frame.
using Engine;

public class SlideInputManager : Behaviour
{
    public SlideController slideController = null!;

    protected override void OnCreate() => slideController = new SlideController();

    protected override void OnFrame() => slideController.Tick();
}
