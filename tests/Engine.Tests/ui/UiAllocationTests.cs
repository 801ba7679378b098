/*
 * Checks that a busy canvas allocates no managed memory per frame once it is warm. It builds a
 * scrolling grid of thirty buttons, a filled bar with a looping clip and a state machine that
 * animates the scroll view. Everything runs once before the measurement, and then 300 frames
 * change labels, bar and states while the thread's allocated bytes must stay the same.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.ui;

public class UiAllocationTests
{
    [Fact]
    public void Steady_frames_of_a_busy_canvas_and_its_animations_allocate_nothing()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = UiBuilder.Canvas("Canvas");
        var scroll = UiBuilder.ScrollView(canvas.Transform, "Scroll", out var content);
        scroll.RectTransform.Stretch(40, 300, 40, 40);
        UiBuilder.Grid(content, 3, new Vector2(300, 200), new Vector2(20, 20));
        var labels = new List<Label>();
        for (int i = 0; i < 30; i++)
        {
            var button = UiBuilder.Button(content, $"Cell {i}", "0", () => { });
            labels.Add(button.SceneObject.GetComponentInChildren<Label>()!);
        }
        var bar = UiBuilder.FilledBar(canvas.Transform, "Bar", 0.5f);
        bar.RectTransform.ParentRect!.Place(new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(800, 60));

        var group = bar.SceneObject.AddComponent<CanvasGroup>();
        var clips = group.SceneObject.AddComponent<ClipAnimation>();
        clips.AddClip(new Clip("pulse", ClipWrap.Loop).Animate("", ClipProperty.ScaleX, Curve.Lines((0, 1), (0.5f, 1.1f), (1, 1))));
        clips.Play();
        var machine = canvas.SceneObject.AddComponent<AnimationStateMachine>();
        machine.AddState("A", new Clip("a", ClipWrap.Loop).Animate("Scroll", ClipProperty.Alpha, Curve.Lines((0, 1), (1, 0.5f))));
        machine.AddState("B", new Clip("b").Animate("Scroll", ClipProperty.ColorR, Curve.Linear(0, 1, 1, 0.5f)));
        machine.AddTrigger("Go");
        machine.AddTransition("A", "B", 0.3f).OnTrigger("Go");
        // State B leaves by itself when its clip ends, so the trigger can cross from A again later
        // in the run.
        machine.AddTransition("B", "A", 0.3f).AtExitTime(1f);

        // Fling the grid once and cross both states, so every path has run (clips bind on first use).
        machine.SetTrigger("Go");
        t.Host.PressPointer(new Vector2(500, 1200));
        for (int y = 1220; y < 1500; y += 40) t.Host.MovePointer(new Vector2(500, y));
        t.Host.ReleasePointer(new Vector2(500, 1500));
        t.Step(120);

        long before = AllocationWindow.Start();
        for (int frame = 0; frame < 300; frame++)
        {
            // The number differs in each frame, so labels have to renew their text every time
            // instead of reusing the last.
            for (int i = 0; i < labels.Count; i++) labels[i].SetNumber(frame * 7 + i, "#");
            bar.FillAmount = frame % 100 / 100f;
            if (frame % 60 == 0) machine.SetTrigger("Go");
            t.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would also come from a canvas that drew nothing, so the draw list must hold a
        // fair number of commands.
        Assert.True(t.World.UiDrawList.Count > 30, "the canvas drew");
    }
}
