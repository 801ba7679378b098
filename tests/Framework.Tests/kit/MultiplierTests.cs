/*
 * Checks gate arithmetic at three levels: the MultiplierHelpers function, the Multiplier component
 * with its label, and a gate in the physics world that a body runs through. The last uses
 * KitFixture for its triggers and bodies, while the component tests need only a bare
 * FrameworkHost.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests.kit;

public class MultiplierTests
{
    /// <summary>
    /// Division is integer division that drops the fraction towards zero, so 7 / 2 is 3 and -7 / 2
    /// is -3. Dividing by zero gives 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(7, 2, MathOperation.Add, 9)]
    [InlineData(7, 2, MathOperation.Subtract, 5)]
    [InlineData(7, 2, MathOperation.Multiply, 14)]
    [InlineData(7, 2, MathOperation.Divide, 3)]
    [InlineData(-7, 2, MathOperation.Divide, -3)]
    [InlineData(7, 0, MathOperation.Divide, 0)]
    public void Every_operation_changes_the_number_as_its_gate_says(int baseValue, int value, MathOperation operation, int expected) =>
        Assert.Equal(expected, MultiplierHelpers.ApplyMultiplier(baseValue, value, operation));

    [Theory]
    [InlineData(MathOperation.Add, "+5")]
    [InlineData(MathOperation.Subtract, "-5")]
    [InlineData(MathOperation.Multiply, "5x")]
    [InlineData(MathOperation.Divide, "%5")]
    public void Every_operation_has_its_label(MathOperation operation, string text)
    {
        using var fw = new FrameworkHost();
        var multiplier = new SceneObject("Gate").AddComponent(new Multiplier { operation = operation, value = 5 });
        Assert.Equal(text, multiplier.Text);
        // The component must agree with the helper: 10 with a value of 5 gives 15, 5, 50 and 2 for
        // the four operations.
        Assert.Equal(MultiplierHelpers.ApplyMultiplier(10, 5, operation), multiplier.GetValue(10));
    }

    [Fact]
    public void An_operation_outside_the_enumeration_is_an_error()
    {
        using var fw = new FrameworkHost();
        // Creating the component with an undefined operation succeeds; the error comes when its
        // text is read.
        var bad = new SceneObject("Gate").AddComponent(new Multiplier { operation = (MathOperation)4, value = 5 });
        Assert.Throws<ArgumentOutOfRangeException>(() => MultiplierHelpers.ApplyMultiplier(1, 1, (MathOperation)4));
        Assert.Throws<ArgumentOutOfRangeException>(() => bad.Text);
    }

    [Fact]
    public void A_gate_applies_its_multiplier_to_the_player_once_and_stays_armed_for_anyone_else()
    {
        using var kit = new KitFixture();
        var gate = KitFixture.Trigger("Gate", Vector3.Zero, new Vector3(4, 2, 0.5f));
        gate.AddComponent(new Multiplier { operation = MathOperation.Multiply, value = 3 });
        var apply = gate.AddComponent<ApplyMultiplier>();

        var stranger = kit.Player(new Vector3(0, 0, -2), tag: Tags.AI, name: "Stranger");
        // The stranger can be multiplied just as the runner can, so an unchanged 2 means that the
        // gate turned it away.
        var strangerCount = stranger.AddComponent(new Count { value = 2 });
        kit.PassThrough(stranger, Vector3.Zero, new Vector3(0, 0, 2));
        Assert.Equal(2, strangerCount.value);
        Assert.False(apply.Executed);

        var runner = kit.Player(new Vector3(0, 0, -2));
        var count = runner.AddComponent(new Count { value = 2 });
        // The runner crosses twice but is multiplied once: 2 × 3 = 6, where a second application
        // would give 18.
        kit.PassThrough(runner, Vector3.Zero, new Vector3(0, 0, 2), Vector3.Zero, new Vector3(0, 0, 2));
        Assert.Equal(6, count.value);
        Assert.True(apply.Executed);
    }

    [Fact]
    public void The_gate_label_is_written_from_its_multiplier()
    {
        using var fw = new FrameworkHost();
        var gate = new SceneObject("Gate");
        // The initializer runs before the outer AddComponent, so the multiplier and the label are
        // on the gate before the setter that refers to them.
        var setter = gate.AddComponent(new SetMultiplierText
        {
            multiplier = gate.AddComponent(new Multiplier { operation = MathOperation.Multiply, value = 3 }),
            text = gate.AddComponent<Label>(),
        });
        // Called by hand because the test checks the label without stepping a frame.
        setter.OnValidate();
        Assert.Equal("3x", setter.text!.Text);
    }

    /// <summary>
    /// A minimal target that replaces its number with the multiplier's result, so a repeated
    /// application would compound and be noticed.
    /// </summary>
    private sealed class Count : Behaviour, IMultipliable
    {
        public int value;
        public void ApplyMultiplier(Multiplier multiplier) => value = multiplier.GetValue(value);
    }
}
