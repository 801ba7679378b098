// The human's head as one mesh (skin, ears, nose, blushing cheeks, eyes with catch-lights, brows
// and a bead-line mouth), so its blend shapes can move every feature: 0 a smile, 1 a scowl,
// 2 a sad face (brows up in the middle, the mouth turned down), 3 closed eyes. The origin is the
// top of the neck; the face looks along +z.
using System.Numerics;
using Engine;

/// <summary>
/// Builds the head by adding coloured primitives to one composer and noting each part's vertex
/// range, kind and centre. A second pass visits those ranges in the finished mesh and fills four
/// arrays of per-vertex offsets, choosing the movement by the part's kind. The arrays then go onto
/// the mesh as blend shapes, in constant order. Build keeps its working state in locals, and
/// HumanModel relies on that when it has the face made on a worker thread.
/// </summary>
internal static class HumanFace
{
    public const int SMILE = 0, ANGRY = 1, SAD = 2, EYES_CLOSED = 3;
    /// <summary>
    /// Entry order must match the constants above: the array's length sets how many shapes are
    /// built, and HumanBlink addresses a shape by index.
    /// </summary>
    public static readonly string[] ShapeNames = ["Smile", "Angry", "Sad", "EyesClosed"];

    /// <summary>
    /// HumanModel colours the neck and hands with this too, so they match the head.
    /// </summary>
    public const uint SKIN = 0xF1C29C;
    private const float EyeY = 0.158f, BrowY = 0.2f, MouthY = 0.084f;
    private const int MouthBeads = 11;
    private const float MouthHalfWidth = 0.036f;

    private enum Feature { Skin, Eye, Light, Brow, Mouth, Cheek }

    public static Mesh Build()
    {
        var c = new MeshComposer();
        // Once merged, the mesh no longer tells its parts apart; these ranges are how the second
        // pass finds them.
        var parts = new List<(Range Range, Feature Kind, Vector3 Centre)>();
        void Add(Feature kind, Mesh mesh, Vector3 at, Vector3 size, uint rgb, float roll = 0f) =>
            parts.Add((c.Add(mesh, at, size, new Vector3(0, 0, roll), Color.FromHex(rgb)), kind, at));

        Add(Feature.Skin, ModelParts.Ball, new Vector3(0, 0.145f, 0), new Vector3(0.25f, 0.29f, 0.26f), SKIN);
        for (int side = -1; side <= 1; side += 2)
        {
            Add(Feature.Skin, ModelParts.SmallBall, new Vector3(side * 0.124f, 0.138f, -0.005f), new Vector3(0.045f, 0.068f, 0.04f), 0xE9B08A);
            Add(Feature.Cheek, ModelParts.SmallBall, new Vector3(side * 0.072f, 0.103f, 0.105f), new Vector3(0.05f, 0.028f, 0.016f), 0xF2A09A);
            Add(Feature.Eye, ModelParts.Ball, new Vector3(side * 0.052f, EyeY, 0.113f), new Vector3(0.032f, 0.043f, 0.02f), 0x2B2220);
            Add(Feature.Light, ModelParts.SmallBall, new Vector3(side * 0.052f + 0.007f, EyeY + 0.01f, 0.122f), new Vector3(0.011f, 0.012f, 0.006f), 0xFFFFFF);
            Add(Feature.Brow, ModelParts.Block, new Vector3(side * 0.055f, BrowY, 0.108f), new Vector3(0.05f, 0.014f, 0.018f), 0x5A3826, side * 6f);
        }
        Add(Feature.Skin, ModelParts.SmallBall, new Vector3(0, 0.124f, 0.127f), new Vector3(0.044f, 0.05f, 0.05f), 0xE7AC86);
        for (int i = 0; i < MouthBeads; i++)
        {
            // Beads run from -0.036 to 0.036 in steps of 0.0072; the division needs at least two
            // beads.
            float x = -MouthHalfWidth + 2 * MouthHalfWidth * i / (MouthBeads - 1);
            Add(Feature.Mouth, ModelParts.SmallBall, new Vector3(x, MouthY + Smile(x), 0.113f - 3f * x * x), new Vector3(0.015f, 0.013f, 0.011f), 0x7E3236);
        }
        var mesh = c.Build("human head");

        var shapes = new Vector3[ShapeNames.Length][];
        // Offsets start at zero, so a kind that writes nothing for a shape, such as skin, stays
        // still in it.
        for (int s = 0; s < shapes.Length; s++) shapes[s] = new Vector3[mesh.VertexCount];
        var p = mesh.Positions;
        foreach (var (range, kind, centre) in parts)
            for (int i = range.Start.Value; i < range.End.Value; i++)
            {
                var local = p[i] - centre;
                // Brows turn about their own middle: "inner" is +1 at the end nearest the nose.
                float inner = centre.X == 0 ? 0 : Math.Clamp(-local.X * MathF.Sign(centre.X) / 0.026f, -1f, 1f);
                float mouthX = centre.X / MouthHalfWidth;
                switch (kind)
                {
                    case Feature.Eye:
                        shapes[SMILE][i] = new Vector3(0, -local.Y * 0.35f - 0.002f, 0);
                        shapes[ANGRY][i] = new Vector3(0, local.Y > 0 ? -local.Y * 0.45f : 0, 0);
                        shapes[SAD][i] = new Vector3(0, -local.Y * 0.2f - 0.002f, 0);
                        // Squashes the eye to a tenth of its height, then bends it along Lid.
                        shapes[EYES_CLOSED][i] = new Vector3(0, Lid(local.X) - local.Y * 0.9f, -local.Z * 0.4f);
                        break;
                    case Feature.Light:
                        shapes[SMILE][i] = new Vector3(0, -0.005f, -0.004f);
                        shapes[ANGRY][i] = new Vector3(0, -0.006f, -0.004f);
                        // The catch-light shrinks and its centre drops back from z 0.122 to 0.110,
                        // behind the eye's centre at 0.113.
                        shapes[EYES_CLOSED][i] = new Vector3(-local.X * 0.8f, -0.01f - local.Y * 0.9f, -0.012f);
                        break;
                    case Feature.Brow:
                        shapes[SMILE][i] = new Vector3(0, 0.006f, 0);
                        // The inner end (inner = 1) drops 0.019 while the outer end (-1) rises
                        // 0.007, which tilts the brow into a scowl.
                        shapes[ANGRY][i] = new Vector3(0, -0.006f - 0.013f * inner, 0.002f);
                        shapes[SAD][i] = new Vector3(0, 0.006f + 0.014f * inner, 0);
                        shapes[EYES_CLOSED][i] = new Vector3(0, -0.004f, 0);
                        break;
                    case Feature.Mouth:
                        shapes[SMILE][i] = new Vector3(0, 0.012f * mouthX * mouthX - 0.002f, 0);
                        // The resting curve is already in the vertices, so it is subtracted first;
                        // using the bead's centre moves each bead whole, without distorting it.
                        shapes[ANGRY][i] = new Vector3(0, -Smile(centre.X) - 0.002f * mouthX * mouthX, 0);
                        shapes[SAD][i] = new Vector3(0, Frown(centre.X) - Smile(centre.X), 0);
                        break;
                    case Feature.Cheek:
                        shapes[SMILE][i] = new Vector3(0, 0.007f, 0.002f);
                        shapes[SAD][i] = new Vector3(0, -0.004f, 0);
                        break;
                }
            }
        for (int s = 0; s < shapes.Length; s++) mesh.AddBlendShape(ShapeNames[s], shapes[s]);
        return mesh;
    }

    // The mouth line: a gentle smile at rest, a clear frown when sad.
    private static float Smile(float x) => 9f * x * x;
    /// <summary>
    /// The middle sits 0.006 above MouthY and the corners, at x = 0.036, about 0.012 below it.
    /// </summary>
    private static float Frown(float x) => 0.006f - 14f * x * x;

    // Closed eyes fold into a soft downward curve just below the eye's middle.
    private static float Lid(float x) => -0.006f + 12f * x * x;
}
