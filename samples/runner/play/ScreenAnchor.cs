// Keeps a UI element over a point of the 3D world (a gate's label, the crowd count above the
// runner), and hides it while the point is behind the camera or gone.
using System.Numerics;
using Engine;

namespace RunnerSample;

public sealed class ScreenAnchor : Behaviour
{
    public Transform? target;
    public Vector3 offset;
    public Canvas? canvas;
    /// <summary>Farther than this in front of the camera the element hides, so distant tags do not crowd the near ones.</summary>
    public float maxDistance = 26f;
    /// <summary>Nearer than this (passing through a gate) it hides too.</summary>
    public float minDistance = 4f;

    private RectTransform? rect;
    private CanvasGroup? group;

    protected override void OnCreate()
    {
        rect = SceneObject.GetComponent<RectTransform>();
        group = SceneObject.GetComponent<CanvasGroup>();
    }

    protected override void OnLateFrame()
    {
        if (rect is null || canvas is null) return;
        bool visible = target.Exists() && target!.SceneObject.ActiveInHierarchy && Camera.Main is not null;
        Vector3 screen = default;
        if (visible)
        {
            screen = Camera.Main!.WorldToScreenPoint(target!.Position + offset);
            visible = screen.Z > minDistance && screen.Z < maxDistance;
        }
        if (group is not null) group.Alpha = visible ? 1f : 0f;
        if (!visible) return;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
    }
}
