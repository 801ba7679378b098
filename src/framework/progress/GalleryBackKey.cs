// The desktop's back key for the gallery: Escape closes it as its back button does. It sits on the
// gallery screen, so it only listens while the screen is shown.
using Engine;

namespace TavixNamespace;

public class GalleryBackKey : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.WasKeyPressed(Key.Escape)) Tavix.Gallery?.OnCloseButtonClicked();
    }
}
