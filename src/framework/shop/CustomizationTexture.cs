// An item that sets textures on a renderer's own material instances, so other renderers that
// share the authored material keep theirs.
using Engine;

public class CustomizationTexture : CustomizationItem
{
    private TextureData[] m_textures = [];

    public IReadOnlyList<TextureData> Textures { get => m_textures; init => m_textures = [.. value]; }
    public Texture? Texture => m_textures.Length > 0 ? m_textures[0].Texture.GetObject<Texture>() : null;

    [Serializable]
    public sealed class TextureData
    {
        public CustomizationObjectHolder Texture = new();
        /// <summary>The renderer's slot; clamped into the renderer's slots.</summary>
        public int MaterialIndex;
        public string MaterialProperty = "_MainTex";
        /// <summary>Used when the material has no <see cref="MaterialProperty"/>.</summary>
        public string MaterialFallbackProperty = "_BaseMap";
    }

    /// <summary>Sets the textures; no entries hide the renderer. True when the renderer changed.</summary>
    public bool ApplyTo(MeshRenderer renderer)
    {
        if (m_textures.Length == 0)
        {
            renderer.Enabled = false;
            return true;
        }
        renderer.Enabled = true;

        if (m_textures.Length == 1 && m_textures[0].MaterialIndex <= 0)
        {
            var texture = Texture;
            return texture is not null && Set(renderer.Material, m_textures[0], texture);
        }

        bool changed = false;
        foreach (var entry in m_textures)
        {
            var texture = entry.Texture.GetObject<Texture>();
            if (texture is null) continue;
            changed |= Set(renderer.GetMaterial(Math.Clamp(entry.MaterialIndex, 0, renderer.MaterialCount - 1)), entry, texture);
        }
        return changed;
    }

    private static bool Set(Material material, TextureData entry, Texture texture)
    {
        var property = material.HasProperty(entry.MaterialProperty) ? entry.MaterialProperty : entry.MaterialFallbackProperty;
        if (ReferenceEquals(material.GetTexture(property), texture)) return false;
        material.SetTexture(property, texture);
        return true;
    }
}
