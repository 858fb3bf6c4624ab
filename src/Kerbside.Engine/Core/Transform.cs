/*
 * Holds one node of a scene tree: local position, rotation and scale are the stored truth, and the
 * world matrix and rotation are caches derived from them. Every write to a local value goes
 * through MarkDirty, which flags this node and its whole subtree; a world read calls Refresh,
 * which first pulls the parent's world values and so works up the chain as far as needed. World
 * setters convert into the parent's space and store the local result. SetParent relinks both ends
 * of the parent-child tie, then notifies the engine, the object and its components, in that order.
 */
using System.Numerics;
using Kerbside.Engine.Mathematics;

namespace Kerbside.Engine;

/// <summary>Position, rotation and scale of an object, local to its parent, with cached world values.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    /// <summary>
    /// A live view of the list, so re-parenting a child while walking it shifts the entries
    /// underneath.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Room for <paramref name="count"/> children, made now: a seat a passenger takes mid-drive does not allocate then.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>Bumped on every change of this transform or an ancestor; renderers and physics compare it.</summary>
    public int Version { get; private set; }

    public Transform Root => Parent == null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Derived from the quaternion on each read, so it need not return the same three angles
        // that were set.
        get => MathUtil.ToEuler(_localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld { get { Refresh(); return _world; } }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Inverted afresh on every read; keep the result when converting many points.
            Matrix4x4.Invert(LocalToWorld, out var inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        // Undoes the parent's whole matrix, scale included: under a parent at x = 10 with scale 2,
        // world x = 14 is stored as local 2.
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        // World rotation is parent * local, so local is the parent's inverse * world.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>
    /// Multiplies scales component by component up to the root, ignoring rotation, so it cannot
    /// express the skew a rotated child gets under an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathUtil.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so the subtree is walked and Version bumped once, not twice
        // as through the two setters.
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Rotation only, so length is kept; TransformVector applies scale as well, and neither adds
    /// the position.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathUtil.FromEuler(eulerDegrees);
        // The right-hand quaternion acts first: q on the left turns about world axes, q on the
        // right about the object's own.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // Within a millionth of a unit there is no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents this transform; with <paramref name="keepWorld"/> the world pose stays put.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so self-parenting is refused too. A cycle would make
        // Root and MarkDirty recurse without end; throwing here leaves the tree untouched.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");

        // Must be read before relinking, since LossyScale and any stale pose would otherwise be
        // worked out from the new parent.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        Parent?._children.RemoveReference(this);
        Parent = parent;
        parent?._children.Add(this);
        // The engine hears of the move while the local values are still those used under the old
        // parent; components are told only after the pose is settled.
        GameObject.Engine.OnParentChanged(GameObject);

        if (keepWorld)
        {
            _localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            var ps = parent?.LossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 3 becomes local 2.
            _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Needed even when keepWorld is false: the same local values now give another world pose.
        MarkDirty();
        GameObject.OnHierarchyActivationMaybeChanged(wasActive);
        // By index: a foreach over the read-only view would box its enumerator.
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++) components[i].OnTransformParentChanged();
    }

    public Transform? Find(string name)
    {
        // A slash walks a path of children, as "Panel/Button".
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            // Splits at the first slash only: "A/B/C" finds child "A", then asks it for "B/C". A
            // missing step gives null.
            var first = Find(name[..slash]);
            return first?.Find(name[(slash + 1)..]);
        }
        foreach (var c in _children)
            if (c.GameObject.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree below this transform.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            // A child's whole subtree is searched before its next sibling, so a deep match can win
            // over a shallower one.
            if (c.GameObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// A root gives 0, the same as a first child.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? 0;

    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent._children.RemoveReference(this);
        Parent._children.Add(this);
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Changes the list only; the child's Parent still points here.
    /// </summary>
    internal void DetachChild(Transform child) => _children.RemoveReference(child);

    /// <summary>
    /// Keeps the undivided scale when the parent's is practically zero: Div(2, 0) is 2, not
    /// infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        Version++;
        _dirty = true;
        // Descends even when already dirty, because each descendant's Version must move on every
        // change.
        foreach (var c in _children) c.MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        Version++;
        _dirty = true;
        foreach (var c in _children) c.MarkDirtyFromParent();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // Row vectors apply the leftmost matrix first: scale, then rotate, then move.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent.LocalToWorld;
            // Quaternions compose right to left, hence the reverse order from the matrix line
            // above.
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }
}
