// Lit mesh draws issued as one run: the program, its sampler and the texture unit are bound once
// for the run, and each draw sends only what it changes: its two matrices always, its colour and
// texture when they differ from the draw before. Binding and unbinding the program around every
// draw, as the native library's own mesh call does, makes the GL driver gather and send all of
// the program's lighting uniforms again for each draw.
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe class LitDraws
{
    private readonly LitShader shader;
    private readonly LogHub log;
    private Matrix4x4 view, projection;
    private uint boundTexture;
    private bool running;

    public LitDraws(LitShader shader, LogHub log)
    {
        this.shader = shader;
        this.log = log;
    }

    /// <summary>The camera's matrices as the GL side takes them (column vectors).</summary>
    public void SetCamera(Matrix4x4 viewMatrix, Matrix4x4 projectionMatrix)
    {
        view = viewMatrix;
        projection = projectionMatrix;
    }

    public void Begin()
    {
        Rlgl.EnableShader(shader.Shader.Id);
        shader.UseTextureUnitZero();
        Rlgl.ActiveTextureSlot(0);
        boundTexture = 0;
        running = true;
    }

    /// <summary>One mesh; <paramref name="model"/> is the GL-side (column-vector) model matrix.</summary>
    public void Draw(in Raylib_cs.Mesh mesh, Engine.Material m, Engine.Color tint, in Matrix4x4 model, int selfCaster)
    {
        shader.SetSurface(new Vector3(m.Emission.R, m.Emission.G, m.Emission.B), m.Smoothness, selfCaster);
        shader.SetTint(Colors.ToNative(tint));
        int changes = GpuTextures.Changes;
        uint texture = GpuTextures.Get(m.DrawnTexture, log).Id;
        // An upload on the way binds and unbinds textures of its own.
        if (texture != boundTexture || changes != GpuTextures.Changes)
        {
            Rlgl.EnableTexture(texture);
            boundTexture = texture;
        }
        shader.SetModel(model, Product(projection, Product(view, Product(Matrix4x4.Identity, model))));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    public void End()
    {
        if (!running) return;
        running = false;
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// <paramref name="a"/> times <paramref name="b"/>, each element summed in the order the native
    /// library sums it and without fused multiply-adds, so the matrices sent are the ones its own
    /// mesh call would send, bit for bit.
    /// </summary>
    internal static Matrix4x4 Product(in Matrix4x4 a, in Matrix4x4 b)
    {
        var b0 = Vector128.Create(b.M11, b.M12, b.M13, b.M14);
        var b1 = Vector128.Create(b.M21, b.M22, b.M23, b.M24);
        var b2 = Vector128.Create(b.M31, b.M32, b.M33, b.M34);
        var b3 = Vector128.Create(b.M41, b.M42, b.M43, b.M44);
        Unsafe.SkipInit(out Matrix4x4 r);
        Row(&r.M11, a.M11, a.M12, a.M13, a.M14, b0, b1, b2, b3);
        Row(&r.M21, a.M21, a.M22, a.M23, a.M24, b0, b1, b2, b3);
        Row(&r.M31, a.M31, a.M32, a.M33, a.M34, b0, b1, b2, b3);
        Row(&r.M41, a.M41, a.M42, a.M43, a.M44, b0, b1, b2, b3);
        return r;
    }

    private static void Row(float* into, float x, float y, float z, float w, Vector128<float> b0, Vector128<float> b1, Vector128<float> b2, Vector128<float> b3)
    {
        var row = b0 * Vector128.Create(x) + b1 * Vector128.Create(y) + b2 * Vector128.Create(z) + b3 * Vector128.Create(w);
        row.Store(into);
    }
}
