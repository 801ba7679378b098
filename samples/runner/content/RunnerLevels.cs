// The levels, readable like level files: what stands on the track and where. Lanes are -1 (left)
// and +1 (right); the runner starts between them. Later levels mirror the earlier ones and run
// faster.
namespace RunnerSample;

public enum PieceKind { Coins, Hazard, Gate, SpeedBoost, Giant, Sentry }

/// <summary>One thing on the track: at distance <see cref="Z"/> in lane <see cref="Lane"/>; gates carry their operation and value.</summary>
public readonly record struct Piece(float Z, PieceKind Kind, int Lane, MathOperation Operation = MathOperation.Add, int Value = 0);

public sealed record RunnerLevel(float Length, float Speed, Piece[] Pieces);

public static class RunnerLevels
{
    public const int COUNT = 3;
    public const float LANE_X = 1.5f;

    private static readonly Piece[] First =
    [
        new(10, PieceKind.Coins, -1),
        new(22, PieceKind.Gate, -1, MathOperation.Add, 5),
        new(22, PieceKind.Gate, +1, MathOperation.Multiply, 2),
        new(34, PieceKind.Hazard, +1),
        new(33, PieceKind.Coins, -1),
        new(44, PieceKind.SpeedBoost, -1),
        new(44, PieceKind.Coins, +1),
        new(56, PieceKind.Gate, -1, MathOperation.Subtract, 4),
        new(56, PieceKind.Gate, +1, MathOperation.Add, 8),
        new(70, PieceKind.Sentry, -1),
        new(64, PieceKind.Coins, +1),
        new(87, PieceKind.Hazard, +1),
        new(86, PieceKind.Giant, -1),
        new(100, PieceKind.Gate, -1, MathOperation.Multiply, 3),
        new(100, PieceKind.Gate, +1, MathOperation.Divide, 2),
        new(108, PieceKind.Coins, -1),
        new(108, PieceKind.Coins, +1),
    ];

    /// <summary>The level at <paramref name="index"/>; past the list the levels repeat, mirrored every other time.</summary>
    public static RunnerLevel Get(int index)
    {
        bool mirrored = index % 2 == 1;
        var pieces = new Piece[First.Length];
        for (int i = 0; i < pieces.Length; i++)
            pieces[i] = mirrored ? First[i] with { Lane = -First[i].Lane } : First[i];
        return new RunnerLevel(124, 7f + 0.5f * (index % COUNT), pieces);
    }

    /// <summary>A track with nothing on it, for measuring a steady run.</summary>
    public static RunnerLevel Empty(float length) => new(length, 7f, []);
}
