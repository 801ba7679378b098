// Placement of a scene object: local position, rotation and scale against its parent, and the
// children in sibling order. World values are derived and cached until something above changes.
using System.Numerics;

namespace Engine;

/// <summary>
/// Setters write only local values and mark the cached world values dirty down the subtree; reads
/// of world values rebuild them through Refresh, parents first. A clean transform therefore has
/// only clean ancestors, and MarkDirty relies on that.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// Sibling order, kept in step with each child's parent field by SetParent, SetSiblingIndex and
    /// DetachForDestroy. A capacity of 0 spares leaf objects an array.
    /// </summary>
    internal readonly List<Transform> children = new(0);
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private bool dirty = true;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    /// <summary>
    /// Set when localToWorld is rebuilt and cleared when the inverse is taken, so it only means
    /// something after Refresh.
    /// </summary>
    private bool inverseStale;
    /// <summary>
    /// Kept beside the matrix because a rotation can't be read back reliably from a matrix that
    /// also holds scale.
    /// </summary>
    private Quaternion worldRotation = Quaternion.Identity;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    // --- local placement ---------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Repeated Rotate calls multiply quaternions, and rounding would slowly pull the length
        // away from 1, which would distort the matrix built from it.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    // --- world placement ---------------------------------------------------------------------

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        // Goes through the parent's inverse matrix. With a parent at X 10 and scale 2, setting
        // world X 14 stores local X (14 - 10) / 2 = 2.
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Solves world = parent * local for local, the reverse of what Refresh computes, so the
        // inverse must stand on the left.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The world scale, exact when no parent is rotated against a non-uniform scale.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Refresh();
            // Inverted on demand: most transforms that move every frame are never asked.
            if (inverseStale)
            {
                // A matrix with a zero scale on some axis has no inverse, and Invert then leaves
                // NaN in its result. Identity replaces it, so InverseTransformPoint returns such
                // points unchanged.
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseStale = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Rotations.Up, Rotation);

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocal);
    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);
    /// <summary>
    /// Uses the rotation only, so the length of the direction is kept whatever the scale.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));
    /// <summary>Transforms a vector with rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorld);

    /// <summary>
    /// Both setters read the parent's world values, not this transform's own, so the order doesn't
    /// matter. The second MarkDirty returns at once unless something read the world placement in
    /// between.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// The delta is in world space: it is added to Position, so neither this rotation nor the
    /// parent's turns it.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Turns by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.FromEuler(eulerDegrees);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Rotations.Up);
    public void LookAt(Vector3 worldPoint, Vector3 up) => Rotation = Rotations.LookRotation(worldPoint - Position, up);
    public void LookAt(Transform target) => LookAt(target.Position);

    // --- hierarchy ---------------------------------------------------------------------------

    /// <summary>Moves under <paramref name="newParent"/> (null: to the top level), keeping the world placement by default.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPlacement = true)
    {
        if (newParent == parent) return;
        // Starts at newParent itself, so parenting to oneself is refused as well. A cycle would
        // make Root, LossyScale and Refresh run without end.
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        // Must be read before the links change, since all three are derived through the old
        // parent.
        if (keepWorldPlacement) { worldPos = Position; worldRot = Rotation; worldScale = LossyScale; }

        var world = SceneObject.World;
        // The object is either in the world's roots or in one parent's children. Adding appends,
        // so it becomes the last sibling in its new place.
        if (parent is null) world.RemoveRoot(SceneObject); else parent.children.Remove(this);
        parent = newParent;
        if (parent is null) world.AddRoot(SceneObject); else parent.children.Add(this);
        world.HierarchyVersion++;
        // Needed even when no local value changes: without keepWorldPlacement the same local
        // values now give another world placement.
        MarkDirty();

        if (keepWorldPlacement)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides per axis, the reverse of LossyScale: world scale 6 under a parent scale of 2
            // gives local scale 3.
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        OnParentChanged(keepWorldPlacement);
        // Comes last, so enable and disable hooks triggered by the new parent's active state
        // already see the final placement.
        world.RefreshActive(SceneObject);
    }

    public int GetSiblingIndex() => parent is null ? SceneObject.World.RootIndex(SceneObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) { SceneObject.World.SetRootIndex(SceneObject, index); return; }
        parent.children.Remove(this);
        // The index counts positions after the removal. In A, B, C, moving A to 2 leaves B, C and
        // inserts at 2, giving B, C, A. Clamping is what lets SetAsLastSibling pass int.MaxValue.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Also true for the transform itself, since the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>A direct or deeper descendant with this name, depth first.</summary>
    public Transform? Find(string name)
    {
        // Begins with the children, so this object's own name never matches.
        foreach (var child in children)
        {
            var found = child.SceneObject.FindInTree(name);
            if (found is not null) return found.Transform;
        }
        return null;
    }

    /// <summary>
    /// DestroyNow calls this after the destroy hooks have run, so those hooks can still reach the
    /// parent. It only drops the links and marks nothing dirty.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parent is not null) parent.children.Remove(this);
        parent = null;
    }

    /// <summary>Called when the order of this transform among its siblings changed (draw order for UI).</summary>
    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Called after SetParent moved this transform under a new parent (UI rectangles re-anchor here).</summary>
    protected virtual void OnParentChanged(bool keptWorldPlacement) { }

    /// <summary>Called when this transform's world placement may have changed.</summary>
    protected virtual void OnPlacementChanged() { }

    // --- cache -------------------------------------------------------------------------------

    private void MarkDirty()
    {
        // Stopping here is sound because a dirty transform has no clean descendants: refreshing a
        // child refreshes its parents too. It also means OnPlacementChanged fires once per change
        // after a read, not once per setter call.
        if (dirty) return;
        dirty = true;
        OnPlacementChanged();
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        // Vectors are rows here, so the leftmost matrix applies first: scale, rotation,
        // translation. A point at X 1 with scale 2 and position 5 lands at 7; translating first
        // would give 12.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's property refreshes it first, and so on up to the root. The
            // matrix product puts local on the left, while the quaternion product below puts it on
            // the right; both apply local first.
            localToWorld = local * parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        inverseStale = true;
        dirty = false;
    }

    /// <summary>
    /// Under a parent scaled to about zero no local scale can restore the world scale, so the value
    /// is kept as it is instead of becoming infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
