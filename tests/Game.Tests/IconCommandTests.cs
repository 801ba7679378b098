/*
 * Runs the game executable with AppIcon.OPTION through AutoplayCommandTests.RunGame and checks the
 * exit code, the written PNG and the error text. Each test case gets a temporary folder of its
 * own, which Dispose deletes.
 */
using System.Buffers.Binary;

namespace Game.Tests;

/// <summary>--write-icon: the icon the publish step puts beside the executable, and its refusals.</summary>
public sealed class IconCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("game-icon-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_icon_is_a_square_png_of_its_size()
    {
        var file = Path.Combine(dir, "cat-stream.png");
        var (code, _, error) = autoplay.AutoplayCommandTests.RunGame(AppIcon.OPTION, file);
        Assert.True(code == 0, error);
        var png = File.ReadAllBytes(file);
        Assert.Equal("PNG", System.Text.Encoding.ASCII.GetString(png, 1, 3));
        // A PNG has 8 signature bytes, then the header chunk's 4-byte length and 4-byte type, so
        // width starts at byte 16 and height at 20, both big-endian.
        Assert.Equal((AppIcon.SIZE, AppIcon.SIZE), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }

    [Theory]
    [InlineData(2, AppIcon.OPTION)]
    [InlineData(1, AppIcon.OPTION, "no-such-folder/icon.png")]
    public void A_missing_or_unwritable_file_gives_one_error_line(int exitCode, params string[] args)
    {
        // Only the row with a file name has two arguments.
        if (args.Length == 2) args[1] = Path.Combine(dir, args[1]);
        var (code, _, error) = autoplay.AutoplayCommandTests.RunGame(args);
        Assert.Equal(exitCode, code);
        Assert.StartsWith("error: ", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
