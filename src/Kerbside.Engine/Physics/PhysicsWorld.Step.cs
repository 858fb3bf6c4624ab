using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // A kinematic body moved further than this in one step is teleported rather than driven.
    private const float KinematicTeleportDistance = 3f;

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        AttachLeftColliders();
        ApplyReparenting();
        for (int i = 0; i < _bodies.Count; i++) SyncIn(_bodies[i], dt);
        bool staticsMoved = false;
        for (int i = 0; i < _statics.Count; i++) staticsMoved |= SyncStatic(_statics[i]);
        // With no body to move and no static geometry moved, a solver step has nothing to do.
        if (_bodies.Count == 0 && !staticsMoved) return;
        _world.Step(dt, multiThread: false);
        for (int i = 0; i < _bodies.Count; i++) SyncOut(_bodies[i]);
    }

    /// <summary>Shows interpolated bodies between their last two steps, <paramref name="alpha"/> of the way along.</summary>
    internal void Interpolate(float alpha)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.Interpolation || !rb.HasPose || rb.IsKinematic) continue;
            var t = rb.Transform;
            // Code moved it since the last step: that pose wins.
            if (t.Version != rb.SyncedVersion) continue;
            t.SetPositionAndRotation(
                Vector3.Lerp(rb.PreviousPosition, rb.CurrentPosition, alpha),
                Quaternion.Slerp(rb.PreviousRotation, rb.CurrentRotation, alpha));
            rb.SyncedVersion = rb.BlendVersion = t.Version;
            rb.ShowsBlend = true;
        }
    }

    /// <summary>Puts interpolated bodies back on their simulated pose before fixed-step code reads them.</summary>
    internal void BeginFixedStep()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.ShowsBlend) continue;
            rb.ShowsBlend = false;
            var t = rb.Transform;
            if (t.Version != rb.BlendVersion) continue;
            t.SetPositionAndRotation(rb.CurrentPosition, rb.CurrentRotation);
            rb.SyncedVersion = t.Version;
        }
    }

    private static void SyncIn(Rigidbody rb, float dt)
    {
        var jb = rb.Handle!;
        var t = rb.Transform;
        if (t.Version != rb.SyncedVersion)
        {
            var rot = t.Rotation;
            var target = t.Position + Vector3.Transform(rb.ComOffset, rot);
            var current = PhysicsMath.ToV(jb.Position);
            if (rb.IsKinematic && Vector3.Distance(target, current) < KinematicTeleportDistance)
            {
                // Drive the kinematic body to where code put it, so it pushes what is in the way.
                jb.Velocity = PhysicsMath.ToJ((target - current) / dt);
                jb.AngularVelocity = PhysicsMath.ToJ(AngularVelocityBetween(PhysicsMath.ToQ(jb.Orientation), rot, dt));
                rb.Driven = true;
                rb.DriveTarget = target;
                rb.DriveRotation = rot;
            }
            else
            {
                jb.Position = PhysicsMath.ToJ(target);
                jb.Orientation = PhysicsMath.ToJ(rot);
                jb.SetActivationState(true);
                rb.HasPose = false; // never blend across a teleport
            }
            rb.SyncedVersion = t.Version;
        }
        rb.ApplyForces(dt);
    }

    private static void SyncOut(Rigidbody rb)
    {
        var jb = rb.Handle!;
        if (rb.Driven)
        {
            // Land exactly where code asked, then keep only the velocity code set itself.
            rb.Driven = false;
            jb.Position = PhysicsMath.ToJ(rb.DriveTarget);
            jb.Orientation = PhysicsMath.ToJ(rb.DriveRotation);
            jb.Velocity = PhysicsMath.ToJ(rb.KinematicVelocity);
            jb.AngularVelocity = PhysicsMath.ToJ(rb.KinematicAngularVelocity);
            return;
        }
        if (!jb.IsActive || jb.MotionType == MotionType.Static)
        {
            rb.PreviousPosition = rb.CurrentPosition;
            rb.PreviousRotation = rb.CurrentRotation;
            return;
        }
        var t = rb.Transform;
        var rot = PhysicsMath.ToQ(jb.Orientation);
        var pos = PhysicsMath.ToV(jb.Position) - Vector3.Transform(rb.ComOffset, rot);
        if (rb.Interpolation)
        {
            rb.PreviousPosition = rb.HasPose ? rb.CurrentPosition : pos;
            rb.PreviousRotation = rb.HasPose ? rb.CurrentRotation : rot;
            rb.CurrentPosition = pos;
            rb.CurrentRotation = rot;
            rb.HasPose = true;
        }
        t.SetPositionAndRotation(pos, rot);
        rb.SyncedVersion = t.Version;
    }

    /// <summary>Moves a static collider's body to where its transform now is; true when it had moved.</summary>
    private bool SyncStatic(Collider c)
    {
        var t = c.Transform;
        bool meshChanged = c is MeshCollider { MeshChanged: true };
        if (t.Version == c.StaticVersion && !meshChanged) return false;
        if (meshChanged)
        {
            Reattach(c);
            return true;
        }
        var jb = c.StaticBody!;
        jb.Position = PhysicsMath.ToJ(t.Position);
        jb.Orientation = PhysicsMath.ToJ(t.Rotation);
        c.StaticVersion = t.Version;
        // Static geometry moved by code: resting pairs with it can no longer be trusted.
        StructureChanged();
        return true;
    }


    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var dq = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (dq.W < 0f) dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        float sinHalf = MathF.Sqrt(dq.X * dq.X + dq.Y * dq.Y + dq.Z * dq.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, dq.W);
        return new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (angle / dt);
    }
}
