/*
 * Supplies the GLSL text that LitShader compiles into one program, and the caster limit that sizes
 * the arrays on the C# side. The vertex stage hands world-space position and normal, texture
 * coordinates and vertex colour to the fragment stage, which combines them with the uniforms into
 * one pixel colour. The parts are tied together by name: the outputs of the first stage must match
 * the inputs of the second, and the uniforms must match the strings LitShader looks up. Array
 * sizes in the GLSL are plain literals, so a limit raised in C# must be raised there too.
 */
namespace Engine.Desktop;

// The scene's one lighting model: wrapped soft diffuse from a key light, hemisphere ambient,
// a fresnel rim, a soft highlight, and analytic sphere shadows (directional and ambient) for
// the blob-shadow casters. Colours are lit in linear space and written back as sRGB.
internal static class LitShaderSource
{
    /// <summary>
    /// Sizes the caster arrays in SceneRenderer. The fragment text declares 16 caster slots and 4
    /// point lights, so neither this nor PointLight.MaxPerFrame may go above those sizes.
    /// </summary>
    public const int MaxCasters = BlobShadow.MaxPerFrame;

    /// <summary>
    /// The vertex inputs use the names the native library binds to its mesh buffers by default, so
    /// renaming one would cut it off from its data. As an example of the normal matrix, a scale of
    /// 2 along x turns the normal (1, 1, 0) into (0.5, 1, 0) before normalizing.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // The normal matrix is made here rather than uploaded with every draw: the inverse
            // transpose keeps normals right under non-uniform scale.
            fragNormal = normalize(transpose(inverse(mat3(matModel))) * vertexNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Diffuse wraps past the edge: facing 1 gives 1, facing 0 gives (0.3 / 1.3) squared, about
    /// 0.05, and facing -0.3 or less gives 0. A caster of radius 1 straight along the normal at
    /// distance 2 hides 1/4 of the ambient at full strength. Its key shadow, 1 unit along the ray,
    /// has a blur of 0.7 and fades out between misses of 0.3 and 1.7. A point light at half its
    /// range is down to 0.25. The shoulder leaves values up to 0.8 alone and brings 1.8 down to
    /// 0.9. Alpha passes through unlit.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform float rimStrength;
        uniform vec3 viewPos;
        uniform vec3 emission;
        uniform float smoothness;
        uniform vec4 casters[16];
        uniform float casterStrength[16];
        uniform int casterCount;
        uniform int selfCaster;
        uniform vec4 pointLights[4];
        uniform vec3 pointColors[4];
        uniform int pointCount;
        out vec4 finalColor;

        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 albedo = toLinear(base.rgb);
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDir;
            vec3 toView = normalize(viewPos - fragPosition);

            float lit = 1.0;
            float ambientOcclusion = 1.0;
            for (int i = 0; i < casterCount; i++)
            {
                if (i == selfCaster) continue;
                vec3 c = casters[i].xyz;
                float r = casters[i].w;
                vec3 d = c - fragPosition;
                float dist = length(d);
                // Ambient: the share of sky a sphere hides from this point.
                float hidden = clamp(dot(n, d / dist), 0.0, 1.0) * (r * r) / (dist * dist);
                ambientOcclusion *= 1.0 - clamp(hidden, 0.0, 1.0) * casterStrength[i];
                // Key light: how far the ray toward the light passes from the sphere, soft with distance.
                float along = dot(d, toLight);
                if (along > 0.0)
                {
                    float miss = length(d - toLight * along);
                    float blur = r * 0.35 + along * 0.35;
                    float shade = 1.0 - smoothstep(r - blur, r + blur, miss);
                    lit *= 1.0 - shade * casterStrength[i];
                }
            }

            float facing = dot(n, toLight);
            float diffuse = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
            diffuse *= diffuse;
            float skyShare = n.y * 0.5 + 0.5;
            vec3 ambient = mix(groundColor, skyColor, skyShare) * ambientOcclusion;
            vec3 halfway = normalize(toLight + toView);
            float gloss = mix(8.0, 64.0, smoothness);
            float highlight = pow(max(dot(n, halfway), 0.0), gloss) * smoothness * 0.6 * lit * step(0.0, facing);
            float rim = pow(1.0 - max(dot(n, toView), 0.0), 3.0) * rimStrength * (0.5 + smoothness);

            vec3 local = vec3(0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toPoint = pointLights[i].xyz - fragPosition;
                float dist = length(toPoint);
                float fade = clamp(1.0 - dist / pointLights[i].w, 0.0, 1.0);
                float wrapped = clamp((dot(n, toPoint / max(dist, 1e-4)) + 0.5) / 1.5, 0.0, 1.0);
                local += pointColors[i] * wrapped * fade * fade;
            }

            vec3 color = albedo * (ambient + lightColor * diffuse * lit + local)
                       + lightColor * highlight
                       + skyColor * rim * ambientOcclusion
                       + toLinear(emission);
            // A soft shoulder keeps bright warm surfaces from clipping to flat white.
            color = color / (1.0 + max(color - 0.8, vec3(0.0)));
            finalColor = vec4(pow(color, vec3(1.0 / 2.2)), base.a);
        }
        """;
}
