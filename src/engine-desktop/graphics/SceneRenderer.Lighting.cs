// Per-camera lighting uniforms: the key light, the hemisphere ambient and the shadow casters.
using System.Numerics;

namespace Engine.Desktop;

internal sealed partial class SceneRenderer
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.4f));
    private static readonly DirectionalLight DefaultLightSettings = new();
    private static readonly AmbientLight DefaultAmbientSettings = new();

    /// <summary>
    /// These three arrays run in parallel: index i is one caster's sphere, strength and owner. Only
    /// the first casterCount entries are current, and entries past that may be left from an earlier
    /// camera.
    /// </summary>
    private readonly Vector4[] casters = new Vector4[LitShaderSource.MaxCasters];
    private readonly float[] casterStrength = new float[LitShaderSource.MaxCasters];
    private readonly BlobShadow?[] casterOwners = new BlobShadow?[LitShaderSource.MaxCasters];
    private int casterCount;
    private readonly Vector4[] points = new Vector4[PointLight.MaxPerFrame];
    private readonly Vector3[] pointColors = new Vector3[PointLight.MaxPerFrame];

    /// <summary>
    /// Runs once for each camera drawn, because the layer test and the eye position depend on it.
    /// It must come before the camera's meshes, since SelfCaster searches the slots filled here.
    /// </summary>
    private void SetLighting(RenderScene rs, Camera cam)
    {
        var light = rs.Light;
        var ambient = rs.Ambient ?? DefaultAmbientSettings;
        var direction = light is null ? DefaultLightDirection : Vector3.Normalize(light.Direction);
        var lightColor = light is null ? Colors.Linear(DefaultLightSettings.Color, DefaultLightSettings.Intensity) : Colors.Linear(light.Color, light.Intensity);
        shader.SetLighting(direction, lightColor,
            Colors.Linear(ambient.SkyColor, ambient.Intensity), Colors.Linear(ambient.GroundColor, ambient.Intensity),
            ambient.Rim, cam.Transform.Position);

        // The first casters the camera draws win when there are more than the shader takes; a
        // quality level that keeps fewer keeps the largest and darkest of those.
        casterCount = 0;
        var shadows = rs.Shadows;
        for (int i = 0; i < shadows.Count && casterCount < casters.Length; i++)
        {
            var s = shadows[i];
            // A skipped shadow takes no slot, so the live entries stay packed from index 0.
            if (!cam.DrawsLayer(s.SceneObject.Layer) || s.Radius <= 0) continue;
            var c = s.Centre;
            // The centre goes in XYZ and the scaled radius in W. A radius of 0.5 under a scale of
            // (1, 2, -3) becomes 0.5 × 3 = 1.5.
            casters[casterCount] = new Vector4(c, s.Radius * MaxAxis(s.Transform.LossyScale));
            casterStrength[casterCount] = Math.Clamp(s.Strength, 0f, 1f);
            casterOwners[casterCount] = s;
            casterCount++;
        }
        // Trimming comes before the upload so that the slot numbers SelfCaster returns match the
        // ones the shader received.
        KeepLargestCasters(quality.MaxShadows);
        shader.SetCasters(casters, casterStrength, casterCount);

        int pointCount = 0;
        var lamps = rs.PointLights;
        for (int i = 0; i < lamps.Count && pointCount < points.Length; i++)
        {
            var l = lamps[i];
            // A lamp without range takes no slot. When more lamps remain than the array holds, the
            // first ones in the list win.
            if (l.Range <= 0) continue;
            points[pointCount] = new Vector4(l.Transform.Position, l.Range);
            pointColors[pointCount] = Colors.Linear(l.Color, l.Intensity);
            pointCount++;
        }
        shader.SetPointLights(points, pointColors, pointCount);
    }

    /// <summary>Drops all but the <paramref name="max"/> casters of most weight (radius × strength), keeping their order.</summary>
    private void KeepLargestCasters(int max)
    {
        // Each pass removes one caster. With max 2 and weights 3, 1, 2, index 1 goes and 3, 2
        // remain. The comparison is strict, so among equal weights the earliest is dropped.
        while (casterCount > max)
        {
            int weakest = 0;
            for (int i = 1; i < casterCount; i++)
                if (casters[i].W * casterStrength[i] < casters[weakest].W * casterStrength[weakest]) weakest = i;
            // All three arrays shift together, or a strength or owner would end up beside another
            // caster's sphere.
            for (int i = weakest; i < casterCount - 1; i++)
            {
                casters[i] = casters[i + 1];
                casterStrength[i] = casterStrength[i + 1];
                casterOwners[i] = casterOwners[i + 1];
            }
            casterCount--;
            casterOwners[casterCount] = null;
        }
    }

    /// <summary>The caster slot of a renderer's own shadow, which must not shade the renderer itself.</summary>
    private int SelfCaster(BlobShadow? own)
    {
        // The result is -1 when the renderer has no shadow of its own, or when that shadow got no
        // slot or was trimmed for quality.
        if (own is null) return -1;
        for (int i = 0; i < casterCount; i++) if (casterOwners[i] == own) return i;
        return -1;
    }

    /// <summary>
    /// Absolute values make a mirrored (negative) scale count by its size.
    /// </summary>
    private static float MaxAxis(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
