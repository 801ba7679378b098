// Blinks a character's eye now and then for as long as it lives: a quick close-and-open of one
// blend shape after a random pause of game time. The weight the eye had before each blink is put
// back exactly, so a face expression set meanwhile is not lost to rounding.
using System.Collections;
using Engine;

public class EyeBlink : Behaviour
{
    private const float MIN_PAUSE = 1.5f, MAX_PAUSE = 4f;
    private const float MIN_HALF_BLINK = 0.05f, MAX_HALF_BLINK = 0.1f;
    private const float CLOSED = 100;

    private MeshRenderer? eye;
    // One wait for the whole life of the eye, so blinking allocates nothing.
    private readonly TweenDone blinkDone = new();

    /// <summary>The renderer whose blend shape closes the eye; set by the template.</summary>
    public MeshRenderer? Eye { get => eye; set => eye = value; }

    /// <summary>The blend shape that closes the eye: weight 0 open, 100 closed.</summary>
    public int BlendShapeIndex { get; set; }

    protected override void OnStart()
    {
        if (eye.Exists()) StartRoutine(BlinkRoutine());
    }

    private float Weight
    {
        get => eye!.GetBlendShapeWeight(BlendShapeIndex);
        set => eye!.SetBlendShapeWeight(BlendShapeIndex, value);
    }

    private IEnumerator BlinkRoutine()
    {
        var random = SceneObject.World.Random;
        while (eye.Exists())
        {
            float w0 = Weight;
            yield return BetterWaitForSeconds.Wait(random.Range(MIN_PAUSE, MAX_PAUSE));
            if (!eye.Exists()) yield break;
            blinkDone.tween = Tween.Float(this, static b => b.Weight, static (b, w) => b.Weight = w, CLOSED, random.Range(MIN_HALF_BLINK, MAX_HALF_BLINK))
                .SetEase(Ease.Linear)
                .SetLoops(2, LoopMode.Yoyo);
            yield return blinkDone;
            if (eye.Exists()) Weight = w0;
        }
    }

    private sealed class TweenDone : CustomWait
    {
        public Tween tween;
        public override bool keepWaiting => tween.IsActive;
    }
}
