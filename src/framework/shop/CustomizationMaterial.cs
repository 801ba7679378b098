// An item that swaps the shared materials of a renderer's slots.
using Engine;

public class CustomizationMaterial : CustomizationItem
{
    private MaterialData[] m_materials = [];

    public IReadOnlyList<MaterialData> Materials { get => m_materials; init => m_materials = [.. value]; }
    public Material? Material => m_materials.Length > 0 ? m_materials[0].Material.GetObject<Material>() : null;

    [Serializable]
    public sealed class MaterialData
    {
        public CustomizationObjectHolder Material = new();
        /// <summary>The renderer's slot; clamped into the renderer's slots.</summary>
        public int MaterialIndex;
    }

    /// <summary>Puts the materials into their slots as shared materials; true when a slot changed.</summary>
    public bool ApplyTo(MeshRenderer renderer)
    {
        if (m_materials.Length == 0) return false;
        if (m_materials.Length == 1 && m_materials[0].MaterialIndex <= 0)
        {
            var material = Material;
            if (material is null || ReferenceEquals(renderer.SharedMaterial, material)) return false;
            renderer.SharedMaterial = material;
            return true;
        }

        var slots = (Material[])renderer.SharedMaterials.Clone();
        bool changed = false;
        foreach (var entry in m_materials)
        {
            var material = entry.Material.GetObject<Material>();
            if (material is null) continue;
            int slot = Math.Clamp(entry.MaterialIndex, 0, slots.Length - 1);
            changed |= !ReferenceEquals(slots[slot], material);
            slots[slot] = material;
        }
        renderer.SharedMaterials = slots;
        return changed;
    }
}
