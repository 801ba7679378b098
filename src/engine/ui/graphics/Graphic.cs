// Base of everything a canvas draws on an element: a colour, whether the element takes pointer
// hits, and the tint a button lays over it. One graphic per element.
namespace Engine;

public abstract class Graphic : UiBehaviour
{
    internal Color tint = Color.White;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop at this element (and go to its handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour drawn: the graphic's colour under its button's tint.</summary>
    public Color DrawnColor => Color * tint;

    protected override void OnCreate()
    {
        var rt = RectTransform;
        if (rt.graphic is not null && rt.graphic != this && rt.graphic.Exists())
            SceneObject.World.Log.Warning($"'{Name}' already has a {rt.graphic.GetType().Name}; the {GetType().Name} is not drawn.");
        else
            rt.graphic = this;
    }

    protected override void OnDestroy()
    {
        if (Transform is RectTransform { graphic: var g } rt && g == this) rt.graphic = null;
    }

    /// <summary>Appends this graphic's draw commands; <paramref name="alpha"/> is the groups' product.</summary>
    internal abstract void Emit(UiDrawList list, in ScreenPlacement placement, float alpha);

    protected Color Final(float alpha)
    {
        var c = Color * tint;
        return c with { A = c.A * alpha };
    }
}
