// A gate's change to a number: an operation and its operand, authored with the gate.
using Engine;

public enum MathOperation { Add = 0, Subtract = 1, Multiply = 2, Divide = 3 }

public class Multiplier : Behaviour
{
    public MathOperation operation;
    public int value;

    /// <summary>The gate's label: "+5", "-5", "5x" or "%5".</summary>
    public string Text => MultiplierHelpers.GetText(this);

    public int GetValue(int baseValue) => MultiplierHelpers.ApplyMultiplier(baseValue, value, operation);
}

/// <summary>Whatever a multiplier gate acts on (a crowd, a score).</summary>
public interface IMultipliable
{
    void ApplyMultiplier(Multiplier multiplier);
}
