// The human blinks now and then: a quick close-and-open of the closed-eyes blend shape, but only
// while his eyes are fully open, so it never fights a face tween that closes them for longer.
// It writes the weight only during its own blink; a tween that starts meanwhile writes after it
// in the frame and wins.
using Engine;

internal sealed class HumanBlink : Behaviour
{
    private const float MIN_PAUSE = 2f, MAX_PAUSE = 5f, BLINK = 0.16f;
    private float nextBlink, blinkStart = -1f;
    // Its own sequence, so blinking leaves the world's random numbers to the game.
    private readonly Random random = new(17);

    public MeshRenderer? Face { get; set; }
    public int Shape { get; set; } = HumanFace.EYES_CLOSED;

    protected override void OnStart() => nextBlink = Time.GameTime + Pause();

    private float Pause() => MIN_PAUSE + (float)random.NextDouble() * (MAX_PAUSE - MIN_PAUSE);

    protected override void OnFrame()
    {
        if (Face is null || Shape >= Face.BlendShapeCount) return;
        float now = Time.GameTime;
        if (blinkStart < 0f)
        {
            if (now < nextBlink) return;
            nextBlink = now + Pause();
            if (Face.GetBlendShapeWeight(Shape) > 0f) return;
            blinkStart = now;
        }
        float t = (now - blinkStart) / BLINK;
        if (t >= 1f)
        {
            Face.SetBlendShapeWeight(Shape, 0f);
            blinkStart = -1f;
            return;
        }
        Face.SetBlendShapeWeight(Shape, 100f * (1f - MathF.Abs(2f * t - 1f)));
    }
}
