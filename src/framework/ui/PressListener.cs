// Tells its subscribers the moment a pointer goes down on its element, for controls that act on
// press rather than on release (the bonus menu's swinging-stick button).
using Engine;

namespace TavixNamespace;

public sealed class PressListener : UiBehaviour, IPointerDownHandler
{
    public event Action<PointerEvent>? PointerDown;

    void IPointerDownHandler.OnPointerDown(in PointerEvent e)
    {
        if (Enabled) PointerDown?.Invoke(e);
    }
}
