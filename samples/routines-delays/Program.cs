// Routines and delays.
//
// What it shows: a stepped routine is a method that yields what it waits for and resumes once a
// frame after the frame hooks: the next frame (null), seconds of game time, seconds of real time,
// a condition, another routine. The framework's DelayManager calls a method later without a
// behaviour of your own. "Slow motion" sets the time scale to 0.25: game-time waits slow down,
// real-time waits do not.
//
//   dotnet run --project samples/routines-delays
//   xvfb-run -a dotnet run --project samples/routines-delays -- --screenshot out.png --frames 90
using System.Collections;
using System.Numerics;
using Engine;
using Samples;

return Sample.Run(args, "Routines and delays", Clocks.Build);

internal sealed class Clocks : Behaviour
{
    private Label frames = null!, taps = null!, delays = null!;
    private Image gameBar = null!, realBar = null!;
    private int tapCount, delayCount;
    private bool tapped;

    // --- set-up ----------------------------------------------------------------------------------
    public static void Build()
    {
        var canvas = Sample.FlatScreen("Routines and delays", "each row is one routine; the bars fill in steps");
        var clocks = canvas.SceneObject.AddComponent<Clocks>();
        var t = canvas.Transform;

        clocks.frames = Row(t, 0, "yield return null: the next frame");
        clocks.gameBar = Bar(t, 1, "WaitSeconds(0.25): game time");
        clocks.realBar = Bar(t, 2, "WaitRealSeconds(0.25): real time");
        clocks.taps = Row(t, 3, "WaitUntil(() => tapped): a condition");
        clocks.delays = Row(t, 4, "DelayManager.WaitAndInvoke: every 1.5 s");
        clocks.delays.Text = "not yet";

        var tap = UiBuilder.Button(t, "Tap Button", "Tap", () => clocks.tapped = true);
        tap.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(-230, 140), new Vector2(400, 140));
        var slow = UiBuilder.Button(t, "Slow Button", "Slow motion", color: DefaultLook.SecondaryButtonColor);
        slow.AddClickListener(() => Time.TimeScale = Time.TimeScale < 1f ? 1f : 0.25f);
        slow.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(230, 140), new Vector2(400, 140));
    }

    protected override void OnStart()
    {
        StartRoutine(CountFrames());
        StartRoutine(FillInSteps(gameBar, realTime: false));
        StartRoutine(FillInSteps(realBar, realTime: true));
        StartRoutine(CountTaps());
        DelayManager.WaitAndInvoke(OnDelay, 1.5f, repeat: -1);
    }

    // --- per frame: the routines -------------------------------------------------------------------
    private IEnumerator CountFrames()
    {
        while (true)
        {
            frames.SetNumber(Time.FrameCount, "frame ");
            yield return null;
        }
    }

    // One wait object per routine, made once and yielded again: a steady routine allocates nothing.
    private static IEnumerator FillInSteps(Image bar, bool realTime)
    {
        object step = realTime ? new WaitRealSeconds(0.25f) : new WaitSeconds(0.25f);
        while (true)
        {
            for (int i = 0; i <= 10; i++)
            {
                bar.FillAmount = i / 10f;
                yield return step;
            }
        }
    }

    private IEnumerator CountTaps()
    {
        var untilTapped = new WaitUntil(() => tapped);
        taps.Text = "waiting for a tap";
        while (true)
        {
            yield return untilTapped;
            tapped = false;
            taps.SetNumber(++tapCount, "tapped ", tapCount == 1 ? " time" : " times");
            yield return Pulse(taps.Transform);   // a nested routine: this one waits until it ends
        }
    }

    private static IEnumerator Pulse(Transform target)
    {
        for (float t = 0; t < 1; t += Time.DeltaTime * 4)
        {
            target.LocalScale = new Vector3(1 + 0.2f * MathF.Sin(t * MathF.PI));
            yield return null;
        }
        target.LocalScale = Vector3.One;
    }

    private void OnDelay() => delays.SetNumber(++delayCount, "called ", delayCount == 1 ? " time" : " times");

    // --- clean-up --------------------------------------------------------------------------------
    // Routines end with their behaviour; the delays live on the framework's own host, and the time
    // scale is the world's, so both are put back here.
    protected override void OnDestroy()
    {
        DelayManager.KillAll();
        Time.TimeScale = 1f;
    }

    private static Label Row(Transform parent, int row, string caption)
    {
        float y = Card(parent, row, caption);
        Sample.Text(parent, caption, new Vector2(0, y), DefaultLook.CaptionSize, DefaultLook.MutedTextColor);
        return Sample.Text(parent, "", new Vector2(0, y - 60), DefaultLook.BodySize, Sample.Accent);
    }

    private static Image Bar(Transform parent, int row, string caption)
    {
        float y = Card(parent, row, caption);
        Sample.Text(parent, caption, new Vector2(0, y), DefaultLook.CaptionSize, DefaultLook.MutedTextColor);
        var fill = UiBuilder.FilledBar(parent, caption + " Bar", 0f);
        fill.RectTransform.ParentRect!.Place(new Vector2(0.5f, 1), new Vector2(0, y - 70), new Vector2(800, 56));
        return fill;
    }

    private static float Card(Transform parent, int row, string caption)
    {
        float y = -270 - row * 235;
        var card = UiBuilder.Panel(parent, caption + " Card");
        card.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, y + 20), new Vector2(940, 200));
        return y - 20;
    }
}
