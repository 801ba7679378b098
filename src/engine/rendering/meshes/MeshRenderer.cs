// Draws a mesh with one material per slot (slot i covers sub-mesh i; a single mesh has one slot,
// extra slots draw the same geometry again, as layered materials do). Shared materials are
// used as given; Materials hands out the renderer's own instances, made on first use.
using System.Numerics;

namespace Engine;

public sealed partial class MeshRenderer : Component
{
    private Material[] sharedMaterials = [DefaultMaterial];
    private Material?[] instances = [null];
    private Mesh? mesh;

    /// <summary>A soft off-white, so an unset material still reads as a lit surface.</summary>
    public static readonly Material DefaultMaterial = new("default", Color.FromHex(0xE8E2D8));

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ResetBlendShapes();
        }
    }

    /// <summary>The materials as assigned; changing one changes every renderer that shares it.</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            sharedMaterials = value.Length == 0 ? [DefaultMaterial] : value;
            instances = new Material?[sharedMaterials.Length];
        }
    }

    public Material SharedMaterial
    {
        get => sharedMaterials[0];
        set => SetSharedMaterial(0, value);
    }

    public int MaterialCount => sharedMaterials.Length;

    /// <summary>This renderer's own copy of the first material (made on first use).</summary>
    public Material Material => GetMaterial(0);

    /// <summary>The renderer's own copy of slot <paramref name="slot"/>, made from the shared one on first use.</summary>
    public Material GetMaterial(int slot)
    {
        CheckSlot(slot);
        return instances[slot] ??= new Material(sharedMaterials[slot]);
    }

    public void SetSharedMaterial(int slot, Material material)
    {
        CheckSlot(slot);
        sharedMaterials[slot] = material ?? throw new ArgumentNullException(nameof(material));
        instances[slot] = null;
    }

    /// <summary>What is drawn in a slot: the instance if one was made, else the shared material.</summary>
    public Material DrawnMaterial(int slot) => instances[slot] ?? sharedMaterials[slot];

    /// <summary>Layers 0..31 are filtered by each camera's culling mask; drawn when enabled and active.</summary>
    public bool IsVisible => IsActiveAndEnabled && mesh is not null;

    public Matrix4x4 LocalToWorld => Transform.LocalToWorld;

    private BlobShadow? shadowCaster;
    private int casterHierarchyVersion = -1, casterShadowsVersion = -1;

    /// <summary>
    /// The contact shadow of this renderer's own object or a parent (which must not darken the
    /// renderer itself), looked up again only after a caster or the hierarchy changed.
    /// </summary>
    internal BlobShadow? OwnShadowCaster(RenderScene scene)
    {
        var world = SceneObject.World;
        if (casterHierarchyVersion != world.HierarchyVersion || casterShadowsVersion != scene.ShadowsVersion)
        {
            shadowCaster = SceneObject.GetComponentInParent<BlobShadow>();
            casterHierarchyVersion = world.HierarchyVersion;
            casterShadowsVersion = scene.ShadowsVersion;
        }
        return shadowCaster;
    }

    /// <summary>The host's GPU copy of deformed geometry; owned by the host.</summary>
    internal object? HostHandle { get; set; }

    protected override void OnEnable() => RenderScene.Of(SceneObject.World).Add(this);
    protected override void OnDisable() => RenderScene.Of(SceneObject.World).Remove(this);

    private void CheckSlot(int slot)
    {
        if ((uint)slot >= (uint)sharedMaterials.Length)
            throw new ArgumentOutOfRangeException(nameof(slot), $"'{Name}' has {sharedMaterials.Length} material slot(s).");
    }
}
