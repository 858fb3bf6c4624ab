using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

/// <summary>
/// A solid or trigger shape. A collider belongs to the nearest rigid body on its object or above
/// it; without one it is static. Triggers are volumes the engine tests itself every physics step.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; ShapeAhead(); Refresh(); }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; Refresh(); }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => IsRegistered ? Body : PhysicsWorld.FindBody(GameObject, requireRegistered: false);

    // ---- physics bookkeeping ----

    internal int Id { get; set; }
    internal bool IsRegistered { get; set; }
    internal ColliderKind Kind { get; set; }
    internal Rigidbody? Body { get; set; }

    /// <summary>The body or character mover whose motion this collider shares; triggers react when either side has one.</summary>
    internal Component? Mover { get; set; }

    internal bool IsDynamicSide => Mover != null;

    /// <summary>The Jitter2 body of a static collider.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody { get; set; }

    internal int StaticVersion { get; set; }

    /// <summary>The convex shape in the collider's own frame (centre at the origin), used for triggers and queries.</summary>
    internal RigidBodyShape? RawShape { get; set; }

    /// <summary>Pose relative to the owning body frame (body origin, body rotation), set when attached.</summary>
    internal Vector3 RelativePosition { get; set; }
    internal Quaternion RelativeRotation { get; set; } = Quaternion.Identity;

    internal virtual bool IsConvex => true;

    // ---- trigger bookkeeping: the pose and box of a trigger as of the last step it moved ----

    internal bool TriggerCached { get; set; }
    internal int TriggerVersion { get; set; }
    internal bool TriggerMoved { get; set; }
    internal JVector TriggerPosition;
    internal JQuaternion TriggerOrientation;
    internal JBoundingBox TriggerBox;

    // Cells of the trigger grid this volume is in, and the last query that met it.
    internal bool InGrid { get; set; }
    internal bool GridOversize { get; set; }
    internal int GridX0 { get; set; }
    internal int GridZ0 { get; set; }
    internal int GridX1 { get; set; }
    internal int GridZ1 { get; set; }
    internal int GridStamp { get; set; }

    /// <summary>The convex Jitter2 shape for this collider at the given absolute scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>World pose of the shape's centre.</summary>
    internal void GetWorldPose(out JVector position, out JQuaternion orientation)
    {
        var t = Transform;
        position = PhysicsMath.ToJ(t.TransformPoint(_center));
        orientation = PhysicsMath.ToJ(t.Rotation);
    }

    /// <summary>
    /// Makes the collider's own shape, or keeps the one it has when neither its form nor its scale
    /// changed since: a volume switched off and on again (a checkpoint, a box) allocates no new shape.
    /// </summary>
    internal void BuildRawShape()
    {
        var scale = PhysicsMath.Abs(Transform.LossyScale);
        if (RawShape != null && _rawShapeForm == _form && _rawShapeScale == scale) return;
        RawShape = CreateShape(scale);
        _rawShapeForm = _form;
        _rawShapeScale = scale;
    }

    // Counts changes of the form (size, radius, height, mesh); the raw shape remembers the count and scale it was made for.
    private int _form;
    private int _rawShapeForm = -1;
    private Vector3 _rawShapeScale;

    /// <summary>Re-registers after a change of the collider's form, which needs a new shape.</summary>
    protected void Reshape()
    {
        _form++;
        ShapeAhead();
        Refresh();
    }

    /// <summary>
    /// A volume not yet in the world (on an object switched off, or built under a scope that wakes
    /// it later: the next ring of a course, a drop-off bay) makes its shape as it is built, not the
    /// moment it is first switched on mid-drive; joining then keeps it. Only a volume's: a solid's
    /// shape goes into the world wrapped, so when it is made does not matter to it.
    /// </summary>
    private void ShapeAhead()
    {
        if (!_isTrigger || IsRegistered || !IsConvex) return;
        BuildRawShape();
        // A volume on a body (a post standing until knocked) turns solid mid-drive: its wrapped
        // shape is made now too, and placed in its body when it does.
        if (GetComponent<Rigidbody>() != null && _aheadWrapper?.OriginalShape != RawShape)
            _aheadWrapper = new ColliderShape(this, RawShape!, JVector.Zero, JMatrix.Identity);
    }

    private ColliderShape? _aheadWrapper;

    /// <summary>Measures the pose relative to a body frame at <paramref name="origin"/> turned by <paramref name="rotation"/>.</summary>
    internal void MeasureRelative(Vector3 origin, Quaternion rotation)
    {
        var inv = Quaternion.Inverse(rotation);
        RelativePosition = Vector3.Transform(Transform.TransformPoint(_center) - origin, inv);
        RelativeRotation = Quaternion.Normalize(inv * Transform.Rotation);
    }

    /// <summary>Adds this collider's shapes, in a body frame whose centre of mass sits at <paramref name="com"/>.</summary>
    internal virtual void AppendShapes(List<RigidBodyShape> shapes, Vector3 com)
    {
        RawShape ??= CreateShape(PhysicsMath.Abs(Transform.LossyScale));
        var translation = PhysicsMath.ToJ(RelativePosition - com);
        var rotation = PhysicsMath.ToMatrix(RelativeRotation);
        if (_aheadWrapper is { } ahead && ahead.OriginalShape == RawShape && ahead.RigidBody == null)
        {
            // Used once, as a wrapper made here would be: later rebuilds make their own as before.
            _aheadWrapper = null;
            ahead.Translation = translation;
            ahead.Transformation = rotation;
            shapes.Add(ahead);
            return;
        }
        shapes.Add(new ColliderShape(this, RawShape, translation, rotation));
    }

    /// <summary>Re-registers after a change of shape or kind, so the world sees the new form.</summary>
    protected void Refresh()
    {
        if (IsRegistered) Engine.Physics.Reattach(this);
    }

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);

    protected internal override void OnDestroy() => Engine.Physics.Unregister(this);
}
