using System.Numerics;
using Engine.Desktop;
using Raylib_cs;

namespace Engine.Tests.Desktop;

/// <summary>
/// The mesh run sends the matrices the native library's own mesh call would: the same products,
/// bit for bit, so moving draws off that call moves no pixel.
/// </summary>
public sealed class LitDrawsTests
{
    public static TheoryData<int> Seeds => [1, 2, 3, 42, 1234];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_product_is_the_native_multiply_bit_for_bit(int seed)
    {
        var random = new Random(seed);
        for (int n = 0; n < 200; n++)
        {
            var left = Awkward(random);
            var right = Awkward(random);
            var native = Raymath.MatrixMultiply(left, right);
            var ours = LitDraws.Product(right, left);
            for (int i = 0; i < 4; i++)
                for (int j = 0; j < 4; j++)
                    Assert.Equal(BitConverter.SingleToInt32Bits(native[i, j]), BitConverter.SingleToInt32Bits(ours[i, j]));
        }
    }

    [Fact]
    public void A_camera_chain_matches_the_native_one()
    {
        // What a draw multiplies: the model by the identity transform, then the view, then the projection.
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(0.37f, 1.9f, -0.002f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, -1.1f, 2.7f) * Matrix4x4.CreateTranslation(-1.25f, 0.5f, 3.1f));
        var view = Matrix4x4.Transpose(Matrix4x4.CreateLookAt(new Vector3(1.3f, 1.6f, 2.2f), new Vector3(0.1f, 0.4f, -0.3f), new Vector3(0, 1, 0)));
        var projection = Matrix4x4.Transpose(Matrix4x4.CreatePerspectiveFieldOfView(62f * MathF.PI / 180f, 9f / 16f, 0.05f, 100f));
        var native = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, Matrix4x4.Identity), view), projection);
        var ours = LitDraws.Product(projection, LitDraws.Product(view, LitDraws.Product(Matrix4x4.Identity, model)));
        Assert.Equal(native, ours);
    }

    /// <summary>Values whose sums round differently in another order: mixed magnitudes, signs and zeros.</summary>
    private static Matrix4x4 Awkward(Random random)
    {
        var m = new Matrix4x4();
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                m[i, j] = random.Next(8) switch
                {
                    0 => 0f,
                    1 => -0f,
                    2 => (float)(random.NextDouble() * 1e6),
                    3 => (float)(random.NextDouble() * 1e-6),
                    _ => (float)(random.NextDouble() * 20 - 10),
                };
        return m;
    }
}
