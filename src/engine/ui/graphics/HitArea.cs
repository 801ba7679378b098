// A graphic that draws nothing but takes pointer hits: an invisible touch area.
namespace Engine;

public sealed class HitArea : Graphic
{
    internal override void Emit(UiDrawList list, in ScreenPlacement placement, float alpha) { }
}
