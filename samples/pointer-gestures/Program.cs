// Pointer and gestures.
//
// What it shows: a UI element hears the pointer through small interfaces on its components
// (IPointerClickHandler, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler,
// IPointerHoverHandler); the mouse and every finger go through the same routing. Drag the puck
// and let go: it springs home. Tap the target. Swipe anywhere: the framework's swipe detector
// names the direction. While the pointer is down, a ring follows Input.PointerPosition, read
// once a frame.
//
//   dotnet run --project samples/pointer-gestures
//   xvfb-run -a dotnet run --project samples/pointer-gestures -- --screenshot out.png --frames 90
using System.Numerics;
using Engine;
using Samples;
using TavixNamespace;

return Sample.Run(args, "Pointer and gestures", Gestures.Build);

internal sealed class Gestures : Behaviour
{
    private static readonly SwipeDirection[] Directions = [SwipeDirection.Up, SwipeDirection.Down, SwipeDirection.Left, SwipeDirection.Right];
    private static readonly float[] Angles = [90, -90, 180, 0];
    private static readonly Vector2[] Steps = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];
    private readonly Image[] arrows = new Image[4];
    private RectTransform ring = null!;
    private Action<SwipeData>? onSwipe;

    // --- set-up ----------------------------------------------------------------------------------
    public static void Build()
    {
        var canvas = Sample.FlatScreen("Pointer and gestures", "drag the puck, tap the target, swipe anywhere");
        var gestures = canvas.SceneObject.AddComponent<Gestures>();

        var pad = UiBuilder.Panel(canvas.Transform, "Pad");
        pad.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(960, 640));
        Sample.Text(pad.Transform, "drag me", new Vector2(0, -30), DefaultLook.CaptionSize, DefaultLook.MutedTextColor);
        var puck = UiBuilder.Image(pad.Transform, "Puck", ShapeSprites.Circle(128), Sample.Accent);
        puck.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 170));
        puck.SceneObject.AddComponent<Puck>();

        var target = UiBuilder.Image(canvas.Transform, "Target", ShapeSprites.Circle(128), DefaultLook.ButtonColor);
        target.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(-250, 330), new Vector2(300, 300));
        var count = UiBuilder.Label(target.Transform, "Count", "tap", DefaultLook.TitleSize);
        count.RectTransform.Stretch();
        target.SceneObject.AddComponent<TapTarget>().count = count;

        for (int i = 0; i < 4; i++)
        {
            var arrow = UiBuilder.Image(canvas.Transform, Directions[i] + " Arrow", DefaultLook.PillSprite, DefaultLook.TrackColor);
            var at = new Vector2(250, 480) + 140 * Steps[i];
            arrow.RectTransform.Place(new Vector2(0.5f, 0), at - new Vector2(0, 60), new Vector2(120, 120));
            var icon = UiBuilder.Image(arrow.Transform, "Icon", Icons.Play);
            icon.RectTransform.Stretch(24, 24, 24, 24);
            icon.RectTransform.Angle = Angles[i];
            gestures.arrows[i] = arrow;
        }
        Sample.Text(canvas.Transform, "swipe", new Vector2(250, -1420), DefaultLook.CaptionSize, DefaultLook.MutedTextColor, 300);

        new SceneObject("Swipes").AddComponent<BasicSwipeDetector>().detectSwipeOnlyAfterRelease = true;
        gestures.ring = UiBuilder.Image(canvas.Transform, "Pointer Ring", ShapeSprites.RoundedRect(24, outline: 6), Color.White.WithAlpha(0.6f)).RectTransform;
        gestures.ring.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        gestures.ring.GetComponent<Image>()!.RaycastTarget = false;   // the ring must not catch the pointer itself
    }

    protected override void OnEnable() => SwipeDetector.OnSwipe += onSwipe ??= OnSwipe;

    private void OnSwipe(SwipeData swipe)
    {
        for (int i = 0; i < 4; i++) arrows[i].Color = Directions[i] == swipe.Direction ? DefaultLook.SecondaryButtonColor : DefaultLook.TrackColor;
    }

    // --- per frame -------------------------------------------------------------------------------
    protected override void OnFrame()
    {
        ring.SceneObject.SetActive(Input.PointerHeld);
        ring.AnchoredPosition = ((RectTransform)Transform).ScreenToLocal(Input.PointerPosition);
    }

    // --- clean-up --------------------------------------------------------------------------------
    // The swipe event outlives any one listener: a listener leaves it when it goes.
    protected override void OnDisable() => SwipeDetector.OnSwipe -= onSwipe;
}

/// <summary>Follows the pointer that drags it and springs back to the middle when let go.</summary>
internal sealed class Puck : UiBehaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    private RectTransform Rect => (RectTransform)Transform;
    private Vector2 grab;

    public void OnPointerDown(in PointerEvent e)
    {
        Tween.KillTarget(Rect);
        grab = Rect.AnchoredPosition - PadPoint(e.Position);
        Transform.LocalScale = new Vector3(1.1f);
    }

    public void OnPointerDrag(in PointerEvent e) => Rect.AnchoredPosition = PadPoint(e.Position) + grab;

    public void OnPointerUp(in PointerEvent e)
    {
        Transform.LocalScale = Vector3.One;
        Tween.Float(Rect, static r => r.AnchoredPosition.X, static (r, x) => r.AnchoredPosition = r.AnchoredPosition with { X = x }, 0, 0.5f).SetEase(Ease.OutBack);
        Tween.Float(Rect, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = r.AnchoredPosition with { Y = y }, 0, 0.5f).SetEase(Ease.OutBack);
    }

    // A screen point in the pad's space, measured from the pad's middle (where the puck is anchored).
    private Vector2 PadPoint(Vector2 screen)
    {
        var pad = Rect.ParentRect!;
        return pad.ScreenToLocal(screen) - pad.LocalRect.Center;
    }
}

/// <summary>Counts taps (a press and release without a drag) and brightens while the mouse is over it.</summary>
internal sealed class TapTarget : UiBehaviour, IPointerClickHandler, IPointerHoverHandler
{
    public Label count = null!;
    private int taps;

    public void OnPointerClick(in PointerEvent e)
    {
        count.SetNumber(++taps);
        Transform.LocalScale = new Vector3(1.15f);
        Transform.TweenLocalScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void OnPointerEnter(in PointerEvent e) => GetComponent<Image>()!.Color = Color.FromHex(0xFF9A8C);
    public void OnPointerExit(in PointerEvent e) => GetComponent<Image>()!.Color = DefaultLook.ButtonColor;
}
