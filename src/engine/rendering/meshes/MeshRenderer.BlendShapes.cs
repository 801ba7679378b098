// Blend-shape weights of a mesh renderer (0..100 per morph target) and the deformed vertices
// they give; each renderer deforms its own copy, so a shared mesh stays untouched.
using System.Numerics;

namespace Engine;

public sealed partial class MeshRenderer
{
    private float[] weights = [];
    private Vector3[]? deformedPositions;
    private Vector3[]? deformedNormals;
    private bool deformDirty;

    public int BlendShapeCount => mesh?.BlendShapeCount ?? 0;

    /// <summary>Bumped whenever the deformed vertices change, so the host uploads them.</summary>
    public int DeformVersion { get; private set; }

    public float GetBlendShapeWeight(int index)
    {
        CheckBlendShape(index);
        return weights[index];
    }

    /// <summary>Sets a morph target's weight, clamped to 0..100.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckBlendShape(index);
        if (!float.IsFinite(weight)) weight = 0;
        weight = Math.Clamp(weight, 0f, 100f);
        if (weights[index] == weight) return;
        weights[index] = weight;
        deformDirty = true;
        DeformVersion++;
    }

    /// <summary>True when any weight is above zero, so the deformed vertices differ from the mesh.</summary>
    public bool IsDeformed
    {
        get
        {
            for (int i = 0; i < weights.Length; i++) if (weights[i] > 0) return true;
            return false;
        }
    }

    /// <summary>Positions with the weighted morph targets added (the mesh's own when none is set).</summary>
    public ReadOnlySpan<Vector3> DeformedPositions { get { Deform(); return deformedPositions ?? mesh?.Positions ?? []; } }

    public ReadOnlySpan<Vector3> DeformedNormals { get { Deform(); return deformedNormals ?? mesh?.Normals ?? []; } }

    private void Deform()
    {
        if (!deformDirty || mesh is null) return;
        deformDirty = false;
        var basePos = mesh.Positions;
        var baseNormals = mesh.Normals;
        if (deformedPositions is null || deformedPositions.Length != basePos.Length)
        {
            deformedPositions = new Vector3[basePos.Length];
            deformedNormals = new Vector3[basePos.Length];
        }
        basePos.CopyTo(deformedPositions, 0);
        baseNormals.CopyTo(deformedNormals!, 0);
        bool normalsMoved = false;
        for (int s = 0; s < weights.Length; s++)
        {
            float w = weights[s] * 0.01f;
            if (w <= 0) continue;
            var shape = mesh.BlendShapes[s];
            var dp = shape.PositionDeltas;
            for (int i = 0; i < dp.Length; i++) deformedPositions[i] += dp[i] * w;
            if (shape.NormalDeltas is { } dn)
            {
                normalsMoved = true;
                for (int i = 0; i < dn.Length; i++) deformedNormals![i] += dn[i] * w;
            }
        }
        if (normalsMoved)
            for (int i = 0; i < deformedNormals!.Length; i++)
                if (deformedNormals[i].LengthSquared() > 1e-12f) deformedNormals[i] = Vector3.Normalize(deformedNormals[i]);
    }

    private void ResetBlendShapes()
    {
        weights = new float[mesh?.BlendShapeCount ?? 0];
        deformedPositions = null;
        deformedNormals = null;
        deformDirty = false;
        DeformVersion++;
    }

    private void CheckBlendShape(int index)
    {
        // Morph targets added to the mesh after it was assigned still get a weight slot.
        if (mesh is not null && weights.Length != mesh.BlendShapeCount) Array.Resize(ref weights, mesh.BlendShapeCount);
        if ((uint)index >= (uint)weights.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {weights.Length} blend shape(s).");
    }
}
