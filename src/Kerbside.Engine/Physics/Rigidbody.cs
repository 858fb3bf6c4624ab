using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

/// <summary>
/// A simulated body: dynamic, or kinematic (moved by code, pushes others). Colliders on its object
/// and on children without a nearer body form its shape. Moving the transform from code teleports
/// a dynamic body; a kinematic body is driven there over the next step so it pushes what it meets.
/// </summary>
public sealed partial class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3? _centerOfMass;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private float _friction = 0.4f;
    private float _restitution;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            _mass = value;
            if (Handle != null) ApplyMass();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Handle == null) return;
            Handle.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { Handle.Velocity = JVector.Zero; Handle.AngularVelocity = JVector.Zero; }
            ApplyMass();
            Handle.SetActivationState(true);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Handle != null) { Handle.AffectedByGravity = value; if (value) Handle.SetActivationState(true); } }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Handle != null ? PhysicsMath.ToV(Handle.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (Handle == null) return;
            Handle.Velocity = PhysicsMath.ToJ(value);
            if (value != Vector3.Zero) Handle.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Handle != null ? PhysicsMath.ToV(Handle.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Handle == null) return;
            Handle.AngularVelocity = PhysicsMath.ToJ(value);
            if (value != Vector3.Zero) Handle.SetActivationState(true);
        }
    }

    /// <summary>Centre of mass in the object's local space; by default the volume-weighted centre of its solid colliders.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? AutoCenterOfMass;
        set { _centerOfMass = value; if (Handle != null) Engine.Physics.RebuildShapes(this); }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        if (Handle != null) Engine.Physics.RebuildShapes(this);
    }

    /// <summary>Linear velocity lost per second (0 = none), as a rate.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Angular velocity lost per second (0 = none), as a rate.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = MathF.Max(0f, value); ApplyDamping(); }
    }

    /// <summary>Contact friction of this body's surfaces.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); if (Handle != null) Handle.Friction = _friction; }
    }

    /// <summary>Bounciness of this body's contacts, 0..1.</summary>
    public float Restitution
    {
        get => _restitution;
        set { _restitution = Math.Clamp(value, 0f, 1f); if (Handle != null) Handle.Restitution = _restitution; }
    }

    /// <summary>
    /// Between physics steps the transform shows the body blended from its last two steps, so it
    /// moves smoothly at any frame rate. Fixed-step code still sees the simulated pose.
    /// </summary>
    public bool Interpolation { get; set; }

    /// <summary>True while the simulation has put this body to rest.</summary>
    public bool IsSleeping => Handle != null && !Handle.IsActive;

    public void WakeUp() => Handle?.SetActivationState(true);

    public void Sleep() => Handle?.SetActivationState(false);

    /// <summary>World position of the centre of mass.</summary>
    public Vector3 WorldCenterOfMass => Handle != null ? PhysicsMath.ToV(Handle.Position) : Transform.TransformPoint(CenterOfMass);

    /// <summary>Velocity of a world-space point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _force += force * _mass; break;
            case ForceMode.Impulse: AddImpulse(force / _mass); break;
            case ForceMode.VelocityChange: AddImpulse(force); break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 worldPosition, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        var arm = worldPosition - WorldCenterOfMass;
        switch (mode)
        {
            case ForceMode.Force: _force += force; _torque += Vector3.Cross(arm, force); break;
            case ForceMode.Impulse when Handle != null:
                var impulse = PhysicsMath.ToJ(force);
                var at = PhysicsMath.ToJ(worldPosition);
                Handle.ApplyImpulse(impulse, at, true);
                break;
            default: AddForce(force, mode); break;
        }
    }

    /// <summary>Torque in newton-metres about the centre of mass (world axes).</summary>
    public void AddTorque(Vector3 torque)
    {
        if (_isKinematic) return;
        _torque += torque;
    }

    /// <summary>Moves the body to a pose from code: a teleport for a dynamic body, a drive over the next step for a kinematic one.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);

    protected internal override void OnDestroy() => Engine.Physics.Unregister(this);

    private void AddImpulse(Vector3 deltaVelocity)
    {
        if (Handle == null) { _velocity += deltaVelocity; return; }
        Handle.Velocity += PhysicsMath.ToJ(deltaVelocity);
        Handle.SetActivationState(true);
    }
}
