/*
 * Checks the list helpers on plain values and the refused-button feedback on a headless host. The
 * feedback animates the button's colour and scale over game time, so those tests step to a moment
 * inside the pulse and then past its end. MakeButton supplies a button whose colour and scale are
 * both unusual.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests;

public class ExtensionFunctionTests
{
    [Theory]
    [InlineData(0, "cb")]
    [InlineData(1, "ac")]
    [InlineData(2, "ab")]
    public void Removing_fast_fills_the_gap_with_the_last_element(int index, string expected)
    {
        var list = new List<char> { 'a', 'b', 'c' };
        // For index 0 the last element, c, moves into the gap and the list shrinks to "cb"; index
        // 2 is the last element itself, so nothing moves.
        list.RemoveAtFast(index);
        Assert.Equal(expected, new string(list.ToArray()));
    }

    [Fact]
    public void ToList_copies_the_array_in_order()
    {
        int[] arr = [3, 1, 2];
        var list = ExtensionFunctions.ToList(arr);
        // Changing the source afterwards shows that the list holds its own copy.
        arr[0] = 9;
        Assert.Equal([3, 1, 2], list);
    }

    private static Button MakeButton()
    {
        var o = new SceneObject("buy", new RectTransform());
        o.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.6f);
        // A scale of 2 instead of 1 shows that the pulse is relative: it peaks near 2.4, or 1.2
        // times the start.
        o.Transform.LocalScale = new Vector3(2, 2, 2);
        return o.AddComponent<Button>();
    }

    [Fact]
    public void The_refused_feedback_flashes_red_and_pulses_then_returns_to_normal()
    {
        using var fw = new FrameworkHost();
        var button = MakeButton();
        var normal = button.Image!.Color;

        button.ButtonNotFunctionalFeedback();
        fw.Host.StepSeconds(0.12f);
        Assert.InRange(button.Image.Color.R, 0.95f, 1f);
        Assert.InRange(button.Image.Color.G, 0f, 0.05f);
        Assert.InRange(button.Transform.LocalScale.X, 2.35f, 2.4f);

        fw.Host.StepSeconds(0.2f);
        Assert.Equal(normal, button.Image.Color);
        Assert.Equal(new Vector3(2, 2, 2), button.Transform.LocalScale);
    }

    [Fact]
    public void Pressing_again_mid_feedback_completes_the_first_before_the_second_reads_the_button()
    {
        using var fw = new FrameworkHost();
        var button = MakeButton();
        var normal = button.Image!.Color;

        button.ButtonNotFunctionalFeedback();
        fw.Host.StepSeconds(0.1f);
        button.ButtonNotFunctionalFeedback();
        // No step has run since the second call, so the call itself must restore the button.
        // Otherwise the second pulse would take a reddened, enlarged button as normal and leave it
        // that way.
        Assert.Equal(normal, button.Image.Color);
        Assert.Equal(new Vector3(2, 2, 2), button.Transform.LocalScale);
        fw.Host.StepSeconds(0.12f);
        // The second pulse grew from the normal size, not from the first pulse's.
        Assert.InRange(button.Transform.LocalScale.X, 2.35f, 2.4f);

        fw.Host.StepSeconds(0.2f);
        Assert.Equal(normal, button.Image.Color);
        Assert.Equal(new Vector3(2, 2, 2), button.Transform.LocalScale);
    }
}
