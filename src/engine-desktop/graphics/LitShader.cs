// The loaded lighting shader and its uniform locations; values are set per camera and per draw,
// the per-draw ones only when they differ from what the program already holds.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Values are set in two ways. The per-camera setters go through Raylib.SetShaderValue, which binds
/// the program itself; the per-draw ones go through Rlgl.SetUniform, which writes to whatever
/// program is bound, so they belong between LitDraws.Begin and End.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// A location is -1 when the linked program has no active uniform of that name, and setting it
    /// then does nothing.
    /// </summary>
    private readonly int lightDir, lightColor, skyColor, groundColor, rimStrength, viewPos, emission, smoothness;
    private readonly int casters, casterStrength, casterCount, selfCaster, pointLights, pointColors, pointCount;
    private readonly int mvp, matModel, colDiffuse, texture0;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        // The strings must match the uniform names in LitShaderSource exactly; a mismatch raises
        // no error, the value just never arrives.
        lightDir = Location("lightDir");
        lightColor = Location("lightColor");
        skyColor = Location("skyColor");
        groundColor = Location("groundColor");
        rimStrength = Location("rimStrength");
        viewPos = Location("viewPos");
        emission = Location("emission");
        smoothness = Location("smoothness");
        casters = Location("casters");
        casterStrength = Location("casterStrength");
        casterCount = Location("casterCount");
        selfCaster = Location("selfCaster");
        pointLights = Location("pointLights");
        pointColors = Location("pointColors");
        pointCount = Location("pointCount");
        mvp = Location("mvp");
        matModel = Location("matModel");
        colDiffuse = Location("colDiffuse");
        texture0 = Location("texture0");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetLighting(Vector3 direction, Vector3 light, Vector3 sky, Vector3 ground, float rim, Vector3 eye)
    {
        Vec3(lightDir, direction);
        Vec3(lightColor, light);
        Vec3(skyColor, sky);
        Vec3(groundColor, ground);
        Float(rimStrength, rim);
        Vec3(viewPos, eye);
    }

    public void SetCasters(Vector4[] spheres, float[] strengths, int count)
    {
        // At least one element is sent even when count is 0, so the arrays must not be empty. The
        // leftover element has no effect, because the shader's loop stops at casterCount. Count
        // must stay within the array size the shader declares.
        fixed (Vector4* s = spheres) Raylib.SetShaderValueV(Shader, casters, s, ShaderUniformDataType.Vec4, Math.Max(1, count));
        fixed (float* k = strengths) Raylib.SetShaderValueV(Shader, casterStrength, k, ShaderUniformDataType.Float, Math.Max(1, count));
        Int(casterCount, count);
    }

    public void SetPointLights(Vector4[] spheres, Vector3[] colors, int count)
    {
        fixed (Vector4* s = spheres) Raylib.SetShaderValueV(Shader, pointLights, s, ShaderUniformDataType.Vec4, Math.Max(1, count));
        // Colours are expected in linear light and already scaled by intensity, since the shader
        // adds them up as they come.
        fixed (Vector3* c = colors) Raylib.SetShaderValueV(Shader, pointColors, c, ShaderUniformDataType.Vec3, Math.Max(1, count));
        Int(pointCount, count);
    }

    // What the GL program holds for the per-draw uniforms. A program keeps its uniform values
    // between draws, so most draws (same surface settings as the one before) upload nothing.
    // These are set inside a run of draws (LitDraws), with the program bound.
    private Vector3 heldEmission = new(float.NaN);
    /// <summary>
    /// NaN is unequal to everything, itself included, so the first SetSurface uploads whatever it
    /// is given; the emission above starts the same way.
    /// </summary>
    private float heldSmoothness = float.NaN;
    /// <summary>
    /// Neither a caster slot nor the -1 that stands for none, so the first value always differs.
    /// </summary>
    private int heldSelfCaster = int.MinValue;
    private Raylib_cs.Color heldTint;
    /// <summary>
    /// Every combination of four bytes is a real colour, so no starting value could mean "nothing
    /// sent yet"; this flag says it instead.
    /// </summary>
    private bool tintHeld;

    /// <summary>
    /// Each value is compared on its own, so a change of gloss alone sends one float. The held
    /// copies stay true only while these uniforms are written nowhere else.
    /// </summary>
    public void SetSurface(Vector3 emissionColor, float gloss, int self)
    {
        if (emissionColor != heldEmission) { Uniform(emission, &emissionColor, ShaderUniformDataType.Vec3); heldEmission = emissionColor; }
        if (gloss != heldSmoothness) { Uniform(smoothness, &gloss, ShaderUniformDataType.Float); heldSmoothness = gloss; }
        if (self != heldSelfCaster) { Uniform(selfCaster, &self, ShaderUniformDataType.Int); heldSelfCaster = self; }
    }

    /// <summary>The material colour, sent as the native library's mesh call sends it (bytes over 255).</summary>
    public void SetTint(Raylib_cs.Color tint)
    {
        if (tintHeld && tint.R == heldTint.R && tint.G == heldTint.G && tint.B == heldTint.B && tint.A == heldTint.A) return;
        // Bytes map to the range 0 to 1: 255 becomes 1 and 128 about 0.502. Comparing bytes above
        // means tints that round to the same bytes count as equal.
        var v = new Vector4(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f);
        Uniform(colDiffuse, &v, ShaderUniformDataType.Vec4);
        heldTint = tint;
        tintHeld = true;
    }

    public void SetModel(in Matrix4x4 model, in Matrix4x4 modelViewProjection)
    {
        // Sent without comparing, as the matrices usually differ from one draw to the next. Both
        // are in column-vector form, matching the shader's matrix * vector order.
        Rlgl.SetUniformMatrix(matModel, model);
        Rlgl.SetUniformMatrix(mvp, modelViewProjection);
    }

    public void UseTextureUnitZero()
    {
        // The sampler takes a texture unit number, not a texture id; 0 matches the slot
        // LitDraws.Begin makes active.
        int unit = 0;
        Uniform(texture0, &unit, ShaderUniformDataType.Int);
    }

    private static void Uniform(int loc, void* value, ShaderUniformDataType type)
    {
        // A negative location means the uniform is not in the program, so the call is skipped.
        if (loc >= 0) Rlgl.SetUniform(loc, value, (int)type, 1);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>
    /// The value is a by-value parameter and so lives on the stack, which lets its address be taken
    /// without pinning.
    /// </summary>
    private void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    private void Float(int loc, float v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);
    private void Int(int loc, int v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Int);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
