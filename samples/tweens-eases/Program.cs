// Tweens and eases.
//
// What it shows: a tween moves a value from where it is to a target over a duration, shaped by
// an ease. Each lane's dot runs the same tween with a different ease, there and back for ever
// (yoyo loops); the badge at the bottom plays a sequence: grow, change colour, shrink, pause.
// Tweens advance by themselves once a frame, after the routines; nothing here runs per frame.
//
//   dotnet run --project samples/tweens-eases
//   xvfb-run -a dotnet run --project samples/tweens-eases -- --screenshot out.png --frames 90
using System.Numerics;
using Engine;
using Samples;

return Sample.Run(args, "Tweens and eases", TweensScene.Build);

internal static class TweensScene
{
    private static readonly Ease[] Eases =
        [Ease.Linear, Ease.InOutSine, Ease.OutQuad, Ease.InOutCubic, Ease.InExpo, Ease.OutBack, Ease.OutElastic, Ease.OutBounce];

    private const float LaneWidth = 860, DotSize = 70, Seconds = 1.6f;

    // --- set-up ----------------------------------------------------------------------------------
    public static void Build()
    {
        var canvas = Sample.FlatScreen("Tweens and eases", "one tween per lane, the same duration, eight eases");
        canvas.SceneObject.AddComponent<StopTweens>();

        for (int i = 0; i < Eases.Length; i++) AddLane(canvas.Transform, Eases[i], -300 - i * 150);
        AddBadge(canvas.Transform);
    }

    private static void AddLane(Transform parent, Ease ease, float y)
    {
        var name = UiBuilder.Label(parent, ease + " Name", ease.ToString(), DefaultLook.CaptionSize, TextAlign.Left, DefaultLook.MutedTextColor);
        name.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, y + 42), new Vector2(LaneWidth, 44));
        var track = UiBuilder.Image(parent, ease + " Track", DefaultLook.PillSprite, DefaultLook.TrackColor);
        track.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, y - 10), new Vector2(LaneWidth + DotSize, DotSize + 16));

        var dot = UiBuilder.Image(track.Transform, "Dot", ShapeSprites.Circle(64), Sample.Accent);
        float travel = LaneWidth / 2 - DotSize; // room for the eases that overshoot
        dot.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-travel, 0), new Vector2(DotSize, DotSize));

        // The whole tween: target, duration, ease, loops. The dot is its target, so it dies with it.
        dot.RectTransform.TweenAnchoredX(travel, Seconds).SetEase(ease).SetLoops(-1, LoopMode.Yoyo).SetDelay(0.3f);
    }

    private static void AddBadge(Transform parent)
    {
        var badge = UiBuilder.Image(parent, "Badge", DefaultLook.ButtonSprite, DefaultLook.ButtonColor);
        badge.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(520, 150));
        var caption = UiBuilder.Label(badge.Transform, "Caption", "a sequence", DefaultLook.BodySize);
        caption.RectTransform.Stretch();

        // A sequence runs its steps one after another; Join runs a step beside the previous one.
        Tween.Sequence()
            .Append(badge.Transform.TweenLocalScale(1.15f, 0.35f).SetEase(Ease.OutBack))
            .Join(badge.TweenColor(DefaultLook.SecondaryButtonColor, 0.35f))
            .AppendInterval(0.4f)
            .Append(badge.Transform.TweenLocalScale(1f, 0.35f).SetEase(Ease.InOutSine))
            .Join(badge.TweenColor(DefaultLook.ButtonColor, 0.35f))
            .AppendInterval(0.6f)
            .SetLoops(-1)
            .SetTarget(badge);
    }
}

// --- clean-up --------------------------------------------------------------------------------------
// Tweens whose target is destroyed stop by themselves; a scene that owns endless tweens still
// kills them when it goes, so nothing it started outlives it.
internal sealed class StopTweens : Behaviour
{
    protected override void OnDestroy() => Tween.KillAll();
}
