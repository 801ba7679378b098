// The arithmetic and the label text of multipliers. An operation outside MathOperation is a
// programming error and throws rather than guess a result.
using System.Globalization;

public static class MultiplierHelpers
{
    /// <summary>Division truncates toward zero, and dividing by 0 gives 0.</summary>
    public static int ApplyMultiplier(int baseValue, int value, MathOperation operation) => operation switch
    {
        MathOperation.Add => baseValue + value,
        MathOperation.Subtract => baseValue - value,
        MathOperation.Multiply => baseValue * value,
        MathOperation.Divide => value == 0 ? 0 : baseValue / value,
        _ => throw UnknownOperation(operation),
    };

    public static string GetText(Multiplier multiplier)
    {
        ArgumentNullException.ThrowIfNull(multiplier);
        string format = multiplier.operation switch
        {
            MathOperation.Add => "+{0}",
            MathOperation.Subtract => "-{0}",
            MathOperation.Multiply => "{0}x",
            MathOperation.Divide => "%{0}",
            _ => throw UnknownOperation(multiplier.operation),
        };
        return string.Format(CultureInfo.InvariantCulture, format, multiplier.value);
    }

    private static ArgumentOutOfRangeException UnknownOperation(MathOperation operation) =>
        new(nameof(operation), operation, "Not a multiplier operation: use Add, Subtract, Multiply or Divide.");
}
