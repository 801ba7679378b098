// One coin flying into the HUD's counter: it accelerates along its path, scales by a curve, and
// on arrival adds its reward to the counter and hands itself back to its pool.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public sealed class SpawnedCoin : Behaviour
{
    public delegate void AnimationFinishedDelegate(SpawnedCoin coin);

    public Image? coinIcon;
    public AnimationFinishedDelegate? OnAnimationFinished;

    private Vector2 startPos, destination;
    private Curve? scaleCurve;
    private float scaleMultiplier = 1f, t, timeMultiplier = 1f;
    private int rewardAmount;

    public int RewardAmount => rewardAmount;
    public float Progress => t;

    /// <summary>Starts a flight between two positions in screen space (the UI's world space).</summary>
    public void Animate(Vector3 startPos, Vector3 destination, Curve scaleCurve, float scaleMultiplier, float timeMultiplier, int rewardAmount)
    {
        var parent = Transform.Parent;
        this.startPos = ToParent(parent, startPos);
        this.destination = ToParent(parent, destination);
        this.scaleCurve = scaleCurve;
        this.scaleMultiplier = scaleMultiplier;
        this.timeMultiplier = timeMultiplier;
        this.rewardAmount = rewardAmount;
        if (Transform is RectTransform rt) rt.Angle = SceneObject.World.Random.Range(-15f, 15f);
        if (coinIcon is not null && CurrencyIconHolder.Icon is { } icon) coinIcon.Sprite = icon;
        t = 0f;
        Advance();
    }

    /// <summary>One frame of the flight. The coin layer's driver calls it for every coin in flight, so
    /// idle pooled coins cost the frame loop nothing.</summary>
    internal void Advance()
    {
        t += Time.UnscaledDeltaTime * timeMultiplier;
        if (t < 1f)
        {
            // Both ends are points of the parent's space: the local position, not the anchored one,
            // which would add the offset of the coin's anchor within a parent whose pivot is not centred.
            var p = startPos + (destination - startPos) * (t * t);
            Transform.LocalPosition = new Vector3(p, 0f);
            float s = (scaleCurve?.Evaluate(t) ?? 1f) * scaleMultiplier;
            Transform.LocalScale = new Vector3(s, s, s);
            return;
        }
        Tavix.UI.AddLandedCoins(rewardAmount);
        OnAnimationFinished?.Invoke(this);
    }

    private static Vector2 ToParent(Transform? parent, Vector3 world)
    {
        if (parent is null) return new Vector2(world.X, world.Y);
        var local = parent.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
