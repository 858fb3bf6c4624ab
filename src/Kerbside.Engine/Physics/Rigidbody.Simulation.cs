using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

public sealed partial class Rigidbody
{
    private Vector3 _force;
    private Vector3 _torque;

    /// <summary>The Jitter2 body while registered.</summary>
    internal RigidBody? Handle { get; set; }

    // With room for a few from the start: a body first registered mid-drive (a knocked post) grows neither.
    internal readonly List<Collider> Solids = new(4);
    internal readonly List<Collider> Triggers = new(2);

    /// <summary>Centre of mass in the body frame (origin and rotation of the transform, world scale).</summary>
    internal Vector3 ComOffset { get; set; }

    internal Vector3 AutoCenterOfMass { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    // The transform version the trigger pass last saw, and whether the body moved since.
    internal int TriggerSeenVersion { get; set; } = -1;
    internal bool MovedForTriggers { get; set; } = true;

    // The last two simulated poses (transform origin and rotation) for interpolation.
    internal bool HasPose { get; set; }
    internal Vector3 PreviousPosition { get; set; }
    internal Quaternion PreviousRotation { get; set; } = Quaternion.Identity;
    internal Vector3 CurrentPosition { get; set; }
    internal Quaternion CurrentRotation { get; set; } = Quaternion.Identity;
    internal bool ShowsBlend { get; set; }
    internal int BlendVersion { get; set; }

    // A kinematic body moved by code this step, and where it must end up.
    internal bool Driven { get; set; }
    internal Vector3 DriveTarget { get; set; }
    internal Quaternion DriveRotation { get; set; }
    internal Vector3 KinematicVelocity => _isKinematic ? _velocity : Vector3.Zero;
    internal Vector3 KinematicAngularVelocity => _isKinematic ? _angularVelocity : Vector3.Zero;

    internal bool HasExplicitCenterOfMass => _centerOfMass.HasValue;

    internal Vector3 ExplicitCenterOfMass => _centerOfMass ?? Vector3.Zero;

    internal void InitHandle(RigidBody body)
    {
        Handle = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.Friction = _friction;
        body.Restitution = _restitution;
        ApplyDamping();
        if (!_isKinematic || _velocity != Vector3.Zero) body.Velocity = PhysicsMath.ToJ(_velocity);
        body.AngularVelocity = PhysicsMath.ToJ(_angularVelocity);
    }

    internal void ReleaseHandle()
    {
        if (Handle != null)
        {
            _velocity = PhysicsMath.ToV(Handle.Velocity);
            _angularVelocity = PhysicsMath.ToV(Handle.AngularVelocity);
        }
        Handle = null;
        _force = _torque = Vector3.Zero;
    }

    internal void ApplyMass()
    {
        if (Handle == null) return;
        Handle.SetMassInertia(_mass);
    }

    /// <summary>Turns the accumulated forces into velocity for a step of <paramref name="dt"/>.</summary>
    internal void ApplyForces(float dt)
    {
        if (Handle == null || (_force == Vector3.Zero && _torque == Vector3.Zero)) return;
        if (!_isKinematic)
        {
            Handle.Velocity += PhysicsMath.ToJ(_force * (dt / _mass));
            var dw = JVector.Transform(PhysicsMath.ToJ(_torque * dt), Handle.Data.InverseInertiaWorld);
            Handle.AngularVelocity += dw;
            Handle.SetActivationState(true);
        }
        _force = _torque = Vector3.Zero;
    }

    private void ApplyDamping()
    {
        if (Handle == null) return;
        float dt = Engine.Time.FixedDeltaTime;
        float lin = 1f - MathF.Exp(-_linearDamping * dt);
        float ang = 1f - MathF.Exp(-_angularDamping * dt);
        Handle.Damping = (Math.Clamp(lin, 0f, 1f), Math.Clamp(ang, 0f, 1f));
    }
}
