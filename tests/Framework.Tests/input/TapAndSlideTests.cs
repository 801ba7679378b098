/*
 * Checks the timing of taps and the values carried by slides. TapDetector and SlideInputManager
 * run as components in a stepped world, while the last test ticks a SlideController by hand to
 * separate reading from updating. In each case the fixture queues pointer input, frames are
 * stepped to consume it, and the raised events or the controller's properties are compared.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests.input;

public class TapAndSlideTests
{
    /// <summary>
    /// At 60 frames a second the cases hold for 3 and 12 frames, so the threshold lies somewhere
    /// between 0.05 and 0.2 seconds. Scaled time is what counts: with a scale of 0 the long hold
    /// gives no tap.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 0)]
    [InlineData(0.2f, 1f, 1)]
    [InlineData(0.2f, 0f, 0)] // held while game time stands still: no time counted
    public void A_tap_needs_the_pointer_held_the_threshold_of_game_time(float heldSeconds, float timeScale, int taps)
    {
        using var f = new GestureFixture();
        f.Add(new TapDetector());
        f.Host.World.Time.TimeScale = timeScale;
        f.Headless.PressPointer(new Vector2(50, 50));
        f.Host.Step();
        // The release frame counts: held for n frames after the press means n frame times.
        int frames = (int)MathF.Round(heldSeconds * 60);
        f.Host.Step(frames - 1);
        // Even a hold that is long enough raises nothing yet; the tap comes with the release.
        Assert.Equal(0, f.Taps);
        f.Headless.ReleasePointer(new Vector2(50, 50));
        f.Host.Step();
        Assert.Equal(taps, f.Taps);
    }

    /// <summary>
    /// Movement is measured from the press and delta from the previous slide. The last move goes
    /// from (103, 104) to (100, 110), so movement is (0, 10) but delta is (-3, 6). A movement of
    /// (3, 4) has length 5 and normalises to (0.6, 0.8), and a zero movement must stay zero and not
    /// become NaN.
    /// </summary>
    [Fact]
    public void Slides_report_movement_normalised_movement_and_delta_every_held_frame()
    {
        using var f = new GestureFixture();
        f.Add(new SlideInputManager());
        f.Drag(new(100, 100), new(103, 104), new(103, 104), new(100, 110));

        // Press, two moves, a held frame at rest; the release frame reports nothing.
        Assert.Equal(4, f.Slides.Count);
        var expected = new (Vector2 Movement, Vector2 Normalized, Vector2 Delta)[]
        {
            (Vector2.Zero, Vector2.Zero, Vector2.Zero),
            (new(3, 4), new(0.6f, 0.8f), new(3, 4)),
            (new(3, 4), new(0.6f, 0.8f), Vector2.Zero),
            (new(0, 10), new(0, 1), new(-3, 6)),
        };
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Movement, f.Slides[i].movement);
            Assert.Equal(expected[i].Normalized.X, f.Slides[i].normalizedMovement.X, 5);
            Assert.Equal(expected[i].Normalized.Y, f.Slides[i].normalizedMovement.Y, 5);
            Assert.Equal(expected[i].Delta, f.Slides[i].delta);
        }
    }

    [Fact]
    public void Reading_delta_moves_the_reference_point_and_movement_is_zero_once_released()
    {
        using var f = new GestureFixture();
        // Ticked by hand, so the pointer can move without a slide taking the reference along.
        var controller = new SlideController();
        f.Headless.PressPointer(new Vector2(10, 10));
        f.Host.Step();
        // This tick sees the press and sets the starting point at (10, 10). There is no tick after
        // the move, so the reads below do the work themselves.
        controller.Tick();
        f.Headless.MovePointer(new Vector2(15, 12));
        f.Host.Step();

        Assert.Equal(new Vector2(5, 2), controller.Movement);
        Assert.Equal(new Vector2(5, 2), controller.Delta);
        // The first read moved the reference to (15, 12), so a second read in the same frame finds
        // no change. Movement is still measured from the press.
        Assert.Equal(Vector2.Zero, controller.Delta);
        controller.Tick();
        // The slide raised by this tick has a zero delta, because the earlier read already used up
        // the motion.
        Assert.Equal(Vector2.Zero, f.Slides[^1].delta);

        f.Headless.ReleasePointer(new Vector2(15, 12));
        f.Host.Step();
        controller.Tick();
        Assert.Equal(Vector2.Zero, controller.Movement);
    }
}
