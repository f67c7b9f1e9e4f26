/*
 * Stores placement relative to the parent and derives world values by walking up the parent chain;
 * only the world matrix is cached. Each change to a local value ends in MarkDirty, which
 * invalidates that matrix here and in all descendants, and the next read rebuilds it from the
 * parent's. Parent and the parent's children list are two halves of one link and have to change
 * together. SetParent is the checked route and notifies the game object, while the internal
 * methods edit the links or placement directly.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine;

/// <summary>Placement of a scene object: local position, rotation and scale under an optional parent, with ordered children.</summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    /// <summary>Bumps whenever this transform or one above it moves; physics and drawing use it to skip unchanged work.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalized because the matrix and the rotation products expect a unit quaternion.
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathf.ToEuler(localRotation);
        set => LocalRotation = Mathf.Euler(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // Row-vector order: scale applies first, then rotation, then translation, and the
                // parent's matrix last. Swapping factors would, for example, scale or rotate the
                // offset itself.
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                worldDirty = false;
            }

            return localToWorld;
        }
    }

    public Vector3 Position
    {
        // Goes through the parent's matrix only, so this transform's own matrix isn't rebuilt.
        // Local (1, 0, 0) under an unrotated parent at (10, 0, 0) with scale 2 gives (12, 0, 0).
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.LocalToWorldMatrix);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        // The inverse goes on the left to cancel the parent's rotation, which the getter also
        // multiplies on the left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathf.ToEuler(Rotation);
        set => Rotation = Mathf.Euler(value);
    }

    /// <summary>The scale in world space, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Each setter marks the subtree dirty, so Version rises by two here. Both depend on the
        // parent alone, so neither disturbs the other.
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// The delta is along world axes, whatever this transform's rotation.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    /// <summary>
    /// Applies rotation only, so unlike TransformPoint it ignores position and scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> the object keeps its world placement.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Walks up from the new parent, so passing this transform itself is refused too. A cycle
        // would make Root and MarkDirty run without end.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{Name} cannot be parented under its own child {parent!.Name}");
            }
        }

        // Read before the links change, because these getters go through Parent and would
        // otherwise answer for the new one.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);

        if (worldPositionStays)
        {
            // Writes the fields rather than the properties, so the single MarkDirty below covers
            // all three values.
            localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            localRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }

        MarkDirty();
        GameObject.OnParentChanged(parent);
    }

    /// <summary>
    /// An index out of range gives null instead of an exception.
    /// </summary>
    public Transform? GetChild(int index) => index >= 0 && index < children.Count ? children[index] : null;

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                // Each part is matched against direct children only, and the first in sibling
                // order wins when names repeat. There is no backtracking into a later child of the
                // same name.
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// Starts at this transform, so it is also true when other is the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A root takes its index from the world's root list, or 0 when its object has no world.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.World?.RootIndex(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.World?.MoveRoot(GameObject, index);
            return;
        }

        var siblings = Parent.children;
        siblings.Remove(this);
        // Clamped against the list without this transform: of three siblings two remain, so
        // int.MaxValue becomes 2 and lands last, while a negative index lands first.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        Parent.OnChildrenReordered();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Called when the order of the children changed; the UI redraws and re-lays out on it.</summary>
    protected virtual void OnChildrenReordered()
    {
    }

    /// <summary>Takes the place of another transform on the same object (an object that becomes a UI rectangle).</summary>
    internal void TakeOver(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        Parent = old.Parent;
        if (Parent is not null)
        {
            // Replaced in its slot, not removed and added, so sibling order holds.
            Parent.children[Parent.children.IndexOf(old)] = this;
        }

        children.AddRange(old.children);
        foreach (var child in children)
        {
            child.Parent = this;
        }

        old.children.Clear();
        MarkDirty();
    }

    internal void CopyPlacementFrom(Transform source)
    {
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        MarkDirty();
    }

    /// <summary>Hangs this (template) transform under a parent, keeping its local placement and without lifecycle calls.</summary>
    internal void AttachRaw(Transform parent)
    {
        // Makes no cycle check, so the caller must not pass a descendant. The transform always
        // ends up as the last child.
        Parent?.children.Remove(this);
        Parent = parent;
        parent.children.Add(this);
        MarkDirty();
    }

    internal void DetachFromParentRaw()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Takes a destroyed tree apart, every object keeping its world placement: whatever still holds one of its objects
    /// (a buffer slot, a cached hit) then keeps that object alone, not the whole tree, a segment the chain dropped.
    /// </summary>
    internal void ReleaseDestroyedTree()
    {
        foreach (var child in children)
        {
            // World values are read while the link still exists; once Parent is null they serve
            // unchanged as local ones.
            var position = child.Position;
            var rotation = child.Rotation;
            var scale = child.LossyScale;
            child.Parent = null;
            child.localPosition = position;
            child.localRotation = rotation;
            child.localScale = scale;
            // Has to come before the recursion: grandchildren compute their world position from
            // this child's matrix, which must be rebuilt from its new values.
            child.MarkDirty();
            child.ReleaseDestroyedTree();
        }

        // Cleared after the loop, since changing the list while enumerating it would throw.
        children.Clear();
    }

    private void MarkDirty()
    {
        worldDirty = true;
        Version++;
        // Descends even when already dirty, because Version has to rise for every change and not
        // just the first since the last matrix read.
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    /// <summary>
    /// Turns a world scale into a local one per axis: 6 under a parent scale of 2 gives 3. A parent
    /// scale of 0 has no quotient, so the world value is kept.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? a : a / b;
}
