// One cat eye as a single mesh: a glossy dark oval with two catch-lights, and a "Closed" blend
// shape that folds it into a soft downward curve (the content, sleepy look) with the lights
// tucked away behind it.
using System.Numerics;
using Engine;

internal static class CatEye
{
    public const int CLOSED = 0;
    private static readonly Color Iris = Color.FromHex(0x2A1C18);

    public static Mesh Build()
    {
        var composer = new MeshComposer();
        var eye = composer.Add(ModelParts.Ball, Vector3.Zero, new Vector3(0.046f, 0.056f, 0.03f), Vector3.Zero, Iris);
        var big = composer.Add(ModelParts.SmallBall, new Vector3(0.009f, 0.012f, 0.013f), new Vector3(0.017f, 0.019f, 0.008f), Vector3.Zero, Color.White);
        var small = composer.Add(ModelParts.SmallBall, new Vector3(-0.009f, -0.012f, 0.0135f), new Vector3(0.008f, 0.008f, 0.004f), Vector3.Zero, Color.White);
        var mesh = composer.Build("cat eye");

        var closed = new Vector3[mesh.VertexCount];
        var p = mesh.Positions;
        for (int i = eye.Start.Value; i < eye.End.Value; i++)
        {
            // Squash toward the lid line and flatten a little so the closed eye sits on the face.
            var shut = new Vector3(p[i].X, LidLine(p[i].X) + p[i].Y * 0.1f, p[i].Z * 0.6f);
            closed[i] = shut - p[i];
        }
        foreach (var range in new[] { big, small })
            for (int i = range.Start.Value; i < range.End.Value; i++)
                closed[i] = new Vector3(p[i].X * 0.2f, LidLine(p[i].X), -0.01f) - p[i];
        mesh.AddBlendShape("Closed", closed);
        return mesh;
    }

    private static float LidLine(float x) => -0.012f + 14f * x * x;
}
