// A trail that follows the primary pointer while it is held, at a fixed distance in front of the
// main camera. The trail belongs on its own scene object: that object is shown at the press and
// hidden (its points cleared) at the release.
using System.Numerics;
using Engine;

public class ScreenTrailForTouch : Behaviour
{
    public TrailRenderer? Effect;
    /// <summary>Distance in front of the main camera at which the trail is drawn.</summary>
    public float MousePositionZ = 0.33f;

    private bool _enabling = true;

    protected override void OnCreate()
    {
        // Until the first press there is nothing to follow.
        if (!Input.PointerHeld) ChangeTrailSceneObjectEnabling(false);
    }

    protected override void OnFrame()
    {
        if (Input.PointerHeld && Camera.Main is { } camera && Effect.Exists())
        {
            var pointer = Input.PointerPosition;
            Effect!.Transform.Position = camera.ScreenToWorldPoint(new Vector3(pointer, MousePositionZ));
        }
        if (Input.PointerPressed) ChangeTrailSceneObjectEnabling(true);
        if (Input.PointerReleased) ChangeTrailSceneObjectEnabling(false);
    }

    /// <summary>Hides the trail now; while <paramref name="value"/> is false, presses no longer show it.</summary>
    public void ChangeEnabling(bool value)
    {
        ChangeTrailSceneObjectEnabling(false);
        _enabling = value;
    }

    public void ChangeTrailSceneObjectEnabling(bool value)
    {
        if (!_enabling || Effect.IsNone()) return;
        Effect!.Clear();
        Effect.SceneObject.SetActive(value);
    }
}
