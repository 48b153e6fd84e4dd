/*
 * Keeps an object's local pose and its place in the parent and child tree, and derives world
 * values from them. Setters store local values and call MarkDirty, which flags the subtree; a
 * later read of a world value calls Refresh, which brings the ancestors up to date first. World
 * setters convert into the parent's space and then go through the local setters. SetParent is the
 * one place that changes the parent link, and it keeps both child lists, World and the active
 * state in step.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale relative to a parent. World values are cached and recomputed
/// lazily after a change anywhere up the chain.
/// </summary>
public class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentT;
    private readonly List<Transform> children = new();
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRot = Quaternion.Identity;
    /// <summary>
    /// Starts true so that the first world read computes the matrix. While a transform is dirty,
    /// its descendants are dirty as well; MarkDirty relies on this.
    /// </summary>
    private bool dirty = true;

    public Transform? parent
    {
        get => parentT;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentT != null) t = t.parentT;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>
    /// The live list, not a copy, so GameObject's tree walks allocate nothing. Changing it directly
    /// would leave parentT out of step.
    /// </summary>
    internal List<Transform> ChildList => children;

    /// <summary>Makes room for <paramref name="count"/> children up front (a pool's holder), so adding them later allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => children.EnsureCapacity(count);

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Normalised on the way in, so that small errors do not build up into scaling over many
        // turns.
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Mathf.ToEuler(localRot);
        set => localRotation = Mathf.Euler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            if (parentT == null) localPosition = value;
            else localPosition = parentT.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set
        {
            // The world rotation is parent * local, so multiplying by the parent's inverse on the
            // left leaves the local part.
            if (parentT == null) localRotation = value;
            else localRotation = Quaternion.Inverse(parentT.rotation) * value;
        }
    }

    public Vector3 eulerAngles
    {
        get => Mathf.ToEuler(rotation);
        set => rotation = Mathf.Euler(value);
    }

    /// <summary>Approximate world scale (exact without rotated non-uniform parents).</summary>
    public Vector3 lossyScale => parentT == null ? localScl : parentT.lossyScale * localScl;

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return worldMatrix; } }

    public Matrix4x4 worldToLocalMatrix
    {
        get { Matrix4x4.Invert(localToWorldMatrix, out var inv); return inv; }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Mathf.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        position = pos;
        rotation = rot;
    }

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Mathf.Euler(eulerDegrees);
        // The right-hand factor applies first: a world turn goes on the left, about the world
        // axes, and a local turn on the right, about the object's own axes. Neither moves the
        // position.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRot * q;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target closer than about 1e-6 units gives no direction, so the rotation is left as it
        // is.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Mathf.LookRotation(dir, worldUp);
    }

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentT) return;
        // The walk starts at newParent itself, so parenting to oneself is refused too. It runs
        // before anything changes, because a loop in the tree would make root and other upward
        // walks endless.
        for (var p = newParent; p != null; p = p.parentT)
            if (p == this) throw new InvalidOperationException("cannot parent a transform to its own descendant");

        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // Read while the old parent is still linked; after the switch these would be worked out
        // from the new one.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        bool wasRoot = parentT == null;
        parentT?.children.Remove(this);
        parentT = newParent;
        newParent?.children.Add(this);
        World.OnReparented(gameObject, wasRoot, newParent == null);

        if (worldPositionStays)
        {
            // The fields are written directly, skipping the property setters, so one MarkDirty
            // below covers all three.
            if (newParent == null) { localPos = wp; localRot = wr; localScl = ws; }
            else
            {
                localPos = newParent.InverseTransformPoint(wp);
                localRot = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
                var ps = newParent.lossyScale;
                // Undoes the parent's scale per axis: world scale 2 under a parent of scale 4
                // needs a local scale of 0.5.
                localScl = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
            }
        }
        MarkDirty();
        // Must follow the new link, since it reads the parent's state. Moving under an inactive
        // parent switches this subtree off and runs its callbacks.
        gameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// A parent axis scaled to almost nothing cannot be undone, so the world value is kept instead
    /// of becoming infinite or NaN.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => parentT == null ? World.RootIndex(gameObject) : parentT.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentT == null) { World.SetRootIndex(gameObject, index); return; }
        var list = parentT.children;
        list.Remove(this);
        // The index counts positions after removal: moving A to 1 in A, B, C gives B, A, C. The
        // clamp uses the shortened list, which lets SetAsLastSibling pass int.MaxValue.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Hook for layout: sibling order changed.</summary>
    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Direct child by name, or a path "a/b/c".</summary>
    public Transform? Find(string path)
    {
        // Goes down one level per path part, taking the first child in sibling order whose name
        // matches exactly. Inactive children count, and one missing part gives null.
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so a transform counts as a child of itself.
        for (var t = this; t != null; t = t.parentT) if (t == other) return true;
        return false;
    }

    protected void MarkDirty()
    {
        // Stopping here is correct only because a dirty transform's descendants are dirty already.
        // It also means repeated changes between two world reads call OnTransformChanged once.
        if (dirty) return;
        dirty = true;
        OnTransformChanged();
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>Hook for subclasses (rect transforms) when the pose changes.</summary>
    protected virtual void OnTransformChanged() { }

    private void Refresh()
    {
        if (!dirty) return;
        // Row-vector order: scale, then rotate, then move, then the parent's matrix. Local x = 1
        // under an unrotated parent at x = 10 with scale 2 lands at 1 * 2 + 10 = 12.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentT == null)
        {
            worldMatrix = local;
            worldRot = localRot;
        }
        else
        {
            // Reading the parent's matrix refreshes it first, and so on up to the root, so a clean
            // transform has clean ancestors.
            worldMatrix = local * parentT.localToWorldMatrix;
            // Rotation is kept apart from the matrix, because scale mixed into the matrix would
            // spoil a rotation taken back out of it.
            worldRot = Quaternion.Normalize(parentT.rotation * localRot);
        }
        dirty = false;
    }
}
