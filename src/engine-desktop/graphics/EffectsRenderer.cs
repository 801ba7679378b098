// Particles and trails. Billboards and ribbons are unlit, alpha-blended and do not write depth;
// mesh particles go through the lit shader like any mesh.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draw must run while the camera's 3D mode is set up, since it only queues or issues vertices in
/// world space. Billboards and trails go into the native library's vertex batch, while mesh
/// particles are drawn through the scene renderer between BeginMeshes and EndMeshes.
/// </summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly SceneRenderer scene;
    private readonly Texture2D puff;

    public EffectsRenderer(SceneRenderer scene)
    {
        this.scene = scene;
        // White that fades from an opaque centre to a transparent edge, so the vertex colour alone
        // decides a particle's tint.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    public void Draw(World world, RenderScene rs, Camera cam)
    {
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        var systems = rs.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            if (p.ParticleCount == 0 || !cam.DrawsLayer(p.SceneObject.Layer)) continue;
            // A system in mesh mode whose mesh is missing or has no vertices falls through to
            // billboards.
            if (p.RenderMode == ParticleRenderMode.Mesh && p.Mesh is { VertexCount: > 0 } mesh) DrawMeshParticles(p, mesh);
            else DrawBillboards(world, p, right, up);
        }
        var trails = rs.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (t.PointCount == 0 || !cam.DrawsLayer(t.SceneObject.Layer)) continue;
            DrawTrail(t, cam.Transform.Position, world.Time.GameTime);
        }
    }

    private void DrawMeshParticles(ParticleSystem p, Engine.Mesh mesh)
    {
        // Batched quads are only queued, but the depth mask changes at once. Without this flush,
        // billboards queued earlier would be drawn with depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        var gpu = GpuMeshes.Get(mesh);
        var m = p.Material ?? MeshRenderer.DefaultMaterial;
        var particles = p.Particles;
        scene.BeginMeshes();
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var q = ref particles[i];
            // Row-vector order: scale first, then spin about the particle's own axis, then move
            // into place. Another order would make the particle orbit the origin or scale its
            // position.
            var model = Matrix4x4.CreateScale(q.Size) * Matrix4x4.CreateFromAxisAngle(q.Axis, q.Rotation * Rotations.Deg2Rad) * Matrix4x4.CreateTranslation(q.Position);
            scene.DrawMesh(gpu.Native, m, m.Color * q.Color, model, -1);
        }
        scene.EndMeshes();
        // Depth writes are left off whatever they were on entry, because the billboards and trails
        // that follow must not write depth.
        Rlgl.DisableDepthMask();
    }

    private void DrawBillboards(World world, ParticleSystem p, Vector3 right, Vector3 up)
    {
        var texture = p.Texture is null ? puff : GpuTextures.Get(p.Texture, world.Log);
        var particles = p.Particles;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var q = ref particles[i];
            // The vertex calls do not check for room themselves. Asking before the first corner
            // means a flush can never split a quad.
            Rlgl.CheckRenderBatchLimit(4);
            float half = q.Size * 0.5f;
            float a = q.Rotation * Rotations.Deg2Rad;
            // Half the size is folded into the sine and cosine. With size 2 and rotation 0, c is 1
            // and s is 0, so the corners lie one unit along right and up; at 90 degrees ax becomes
            // up and ay becomes minus right, a counter-clockwise turn on screen.
            float c = MathF.Cos(a) * half, s = MathF.Sin(a) * half;
            var ax = right * c + up * s;
            var ay = up * c - right * s;
            var col = Colors.ToNative(q.Color);
            Immediate.Color4ub(col.R, col.G, col.B, col.A);
            // Corners run top left, bottom left, bottom right, top right: counter-clockwise to the
            // camera, so the quad counts as front-facing. v is 0 at the top because textures are
            // stored top row first.
            Vertex(q.Position - ax + ay, 0, 0);
            Vertex(q.Position - ax - ay, 0, 1);
            Vertex(q.Position + ax - ay, 1, 1);
            Vertex(q.Position + ax + ay, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void DrawTrail(TrailRenderer t, Vector3 eye, float now)
    {
        int n = t.PointCount;
        var head = t.Transform.Position;
        Rlgl.SetTexture(GpuTextures.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < n; i++)
        {
            // The newest segment reaches the object itself, so the ribbon never lags behind.
            var a = t.GetPoint(i);
            // n points give n segments: with three points they are 0 to 1, 1 to 2, and 2 to the
            // head.
            var b = i + 1 < n ? t.GetPoint(i + 1) : head;
            // Ends closer than 0.00001 units give no usable direction for Side, so the segment is
            // dropped.
            if (Vector3.DistanceSquared(a, b) < 1e-10f) continue;
            float ageA = Age(t, t.GetPointTime(i), now), ageB = i + 1 < n ? Age(t, t.GetPointTime(i + 1), now) : 0f;
            // Both ends share one sideways direction and differ only in half width. Widths 0.4 to
            // 0 at age 0.5 give 0.2, so 0.1 to each side.
            var sideA = Side(a, b, eye) * (Lerp(t.StartWidth, t.EndWidth, ageA) * 0.5f);
            var sideB = Side(a, b, eye) * (Lerp(t.StartWidth, t.EndWidth, ageB) * 0.5f);
            var ca = Colors.ToNative(Engine.Color.Lerp(t.StartColor, t.EndColor, ageA));
            var cb = Colors.ToNative(Engine.Color.Lerp(t.StartColor, t.EndColor, ageB));
            Rlgl.CheckRenderBatchLimit(4);
            Immediate.Color4ub(ca.R, ca.G, ca.B, ca.A);
            Vertex(a + sideA, 0, 0);
            Vertex(a - sideA, 0, 1);
            Immediate.Color4ub(cb.R, cb.G, cb.B, cb.A);
            Vertex(b - sideB, 1, 1);
            Vertex(b + sideB, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Share of the trail's lifetime used up, 0 when new and 1 when expired: a point laid at 10
    /// with Time 2 has age 0.25 at 10.5. A Time of zero or less counts as expired, which also
    /// avoids dividing by zero.
    /// </summary>
    private static float Age(TrailRenderer t, float time, float now) => t.Time > 0 ? Math.Clamp((now - time) / t.Time, 0f, 1f) : 1f;

    private static Vector3 Side(Vector3 a, Vector3 b, Vector3 eye)
    {
        // The cross product is perpendicular to both the segment and the line to the eye, which
        // turns the ribbon's flat side to the camera. When the eye lies on the segment's own line
        // it shrinks to nothing and normalizing would give NaN, so a fixed axis is used.
        var side = Vector3.Cross(b - a, eye - a);
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void Vertex(Vector3 p, float u, float v)
    {
        Immediate.TexCoord2f(u, v);
        Immediate.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(puff);
}
