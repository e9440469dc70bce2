/*
 * Places objects in a tree, keeping local position, rotation and scale as the stored truth and
 * deriving world values from them. Writing a local value flags the transform and its whole subtree
 * through MarkDirty; the next world read goes through Refresh, which pulls the parent's world
 * values first and so recomputes only the stale part of the chain. World setters convert their
 * value into the parent's space and then use the local setters. SetParent must keep both sides of
 * a link, the parent field and the parent's child list, in step and free of cycles.
 */
using System.Numerics;

namespace Qzr.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World values are cached and
/// refreshed lazily when something above them moves.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;

    /// <summary>
    /// Starts true so that the first world read computes the values instead of returning the
    /// identity defaults below.
    /// </summary>
    private bool worldDirty = true;
    private Matrix4x4 world = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    /// <summary>Rises on every change of this transform's world placement (its own or a parent's).</summary>
    public int Version { get; private set; }

    public Transform? Parent => parent;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    internal List<Transform> ChildList => children;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The live list, not a copy: reparenting or reordering a child while enumerating it makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        // Normalized on each write so that products of many small turns do not drift away from
        // unit length.
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return world.Translation; }
        // Converts the world point into the parent's space. Under an unrotated parent at x = 10
        // with scale 2, a world x of 14 is stored as local 2.
        set
        {
            if (parent is null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // Solves world = parent * local, the product used in Refresh, for the local part; the
        // operand order matters.
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>Approximate world scale (exact without rotated non-uniform parents).</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return worldScale; }
    }

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return world; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathX.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Each of the two setters marks the subtree dirty, so Version rises by two.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        // Walks up from the new parent, which also catches parenting to itself. A cycle would make
        // Root and MarkDirty run without end. Checking before anything is changed leaves the tree
        // intact when this throws.
        for (var p = newParent; p is not null; p = p.parent)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"Cannot parent '{Name}' under its own child '{newParent!.Name}'.");
        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        if (worldPositionStays)
        {
            // Read before the link changes, while Refresh still works against the old parent.
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }
        var old = parent;
        old?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        GameObject.Loop.Scenes.OnParentChanged(GameObject, old, newParent);
        if (worldPositionStays)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent of scale 4
            // becomes local 0.5. The field is written directly, and the MarkDirty that follows
            // covers it.
            localScale = new Vector3(SafeDiv(scale.X, parentScale.X), SafeDiv(scale.Y, parentScale.Y), SafeDiv(scale.Z, parentScale.Z));
            MarkDirty();
            Rotation = rot;
            Position = pos;
        }
        else
        {
            MarkDirty();
        }
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// A divisor of practically zero returns the dividend unchanged, so a flattened parent axis
    /// does not produce an infinite scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>A child by name; "a/b" walks down a path.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name wins and is not revisited: if two children are called
            // "a" and only the second holds "b", "a/b" gives null.
            foreach (var c in t.children)
            {
                if (c.GameObject.Name == part) { next = c; break; }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>A descendant by name at any depth, breadth first.</summary>
    public Transform? FindDeep(string name)
    {
        // Seeded with the children, so this transform itself is never the result.
        var queue = new Queue<Transform>(children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.GameObject.Name == name) return t;
            foreach (var c in t.children) queue.Enqueue(c);
        }
        return null;
    }

    /// <summary>
    /// Also true when the other transform is this one, since the walk starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex() => parent is null ? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        // The index counts positions after this transform has been taken out. With three siblings
        // the count is then 2, so int.MaxValue clamps to 2 and appends. World values do not depend
        // on sibling order, so nothing is marked dirty.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Turns so that forward points at the target.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - Position;
        // A target closer than about 1e-6 gives no usable direction, so the rotation is kept.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(dir, worldUp);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>
    /// A Self delta is turned but not scaled, so its length stays in world units.
    /// </summary>
    public void Translate(Vector3 delta, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? Vector3.Transform(delta, Rotation) : delta;

    /// <summary>Turns by Euler angles in degrees, about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = MathX.Euler(eulerDegrees);
        // The right-hand factor applies first: delta on the right turns about the object's own
        // axes, delta on the left about the world's.
        if (relativeTo == Space.Self) LocalRotation = localRotation * delta;
        else Rotation = delta * Rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>
    /// Turns both the offset from the point and the object's own rotation, so it keeps the same
    /// side towards the point. From (1, 0, 0), 90 degrees about Y around the origin leads to (0, 0,
    /// -1). The axis may have any length but zero.
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(worldPoint, inverse);
    }

    /// <summary>
    /// Rotation only; TransformVector also applies scale, and TransformPoint adds translation as
    /// well.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, WorldMatrix);

    /// <summary>
    /// Does not stop at nodes that are already dirty, because Version must rise for each change
    /// even if nobody read the world values in between. The cost grows with the subtree.
    /// </summary>
    private void MarkDirty()
    {
        worldDirty = true;
        Version++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        // With row vectors the leftmost matrix applies first: scale, then rotate, then translate.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent is null)
        {
            world = local;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            world = local * parent.WorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            // Multiplied per axis without regard to rotation, which is why LossyScale is only
            // approximate under rotated, non-uniform parents.
            worldScale = parent.LossyScale * localScale;
        }
        worldDirty = false;
    }

    internal override void OnRemoved()
    {
        parent?.children.Remove(this);
        parent = null;
    }
}
