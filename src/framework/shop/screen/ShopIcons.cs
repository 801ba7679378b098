// The shop screen's own icons as white masks: a padlock and a tick.
using System.Numerics;
using Engine;
using static TavixNamespace.IconShapes;

namespace TavixNamespace;

public static class ShopIcons
{
    /// <summary>
    /// Drawn on first use, then kept. A disc is cut from the body, and the half ring's ends at x =
    /// ±0.38 continue as straight legs down to y = 0.
    /// </summary>
    private static readonly Lazy<Sprite> padlock = new(() => Icons.Draw("icon-padlock", p => Union(
        Subtract(Box(p, new(0, -0.3f), new(0.62f, 0.48f), 0.14f), Circle(p, new(0, -0.25f), 0.13f)),
        Union(Arc(p, new(0, 0.2f), 0.38f, 0.17f, 0, 180),
            Union(Segment(p, new(-0.38f, 0.2f), new(-0.38f, 0f), 0.17f), Segment(p, new(0.38f, 0.2f), new(0.38f, 0f), 0.17f))))));
    /// <summary>
    /// Both strokes share the point (-0.18, -0.42), so they join without a gap.
    /// </summary>
    private static readonly Lazy<Sprite> tick = new(() => Icons.Draw("icon-tick", p => Union(
        Segment(p, new(-0.6f, 0.02f), new(-0.18f, -0.42f), 0.26f), Segment(p, new(-0.18f, -0.42f), new(0.62f, 0.48f), 0.26f))));

    public static Sprite Padlock => padlock.Value;
    public static Sprite Tick => tick.Value;
}
