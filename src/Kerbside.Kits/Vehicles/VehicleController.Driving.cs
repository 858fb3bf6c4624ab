using System.Numerics;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Physics;

namespace Kerbside.Kits.Vehicles;

public sealed partial class VehicleController
{
    private const float Gravity = 9.81f;

    private float _steer;
    private float _burnoutTimer;

    private void Simulate(Rigidbody rb, float dt)
    {
        var s = _settings;
        var t = Transform;
        var up = t.Up;
        var forward = t.Forward;
        var velocity = rb.Velocity;
        float vForward = Vector3.Dot(velocity, forward);
        CurrentSpeed = vForward * 3.6f;
        float topSpeed = MathF.Max(1f, s.TopSpeedKmh / 3.6f);

        // Input: one pedal both brakes and reverses, as arcade drivers expect.
        float steerIn = CanControl ? SteerInput : 0f;
        float drive = 0f, brake = 0f;
        bool handbrake = CanControl ? HandbrakeInput : true;
        if (!CanControl) brake = 1f;
        else
        {
            if (ThrottleInput > 0f)
            {
                if (vForward < -1f) brake = ThrottleInput;
                else drive = ThrottleInput;
            }
            if (BrakeInput > 0f)
            {
                if (vForward > 1f) brake = MathF.Max(brake, BrakeInput);
                else if (ThrottleInput <= 0f) drive = -BrakeInput;
            }
            // Nobody on the pedals and barely moving: hold still instead of creeping.
            if (ThrottleInput <= 0f && BrakeInput <= 0f && MathF.Abs(vForward) < 0.5f) brake = 1f;
        }

        float speedShare = MathUtil.Clamp01(MathF.Abs(vForward) / topSpeed);
        _steer = MathUtil.MoveTowards(_steer, steerIn, s.Handling * dt);
        // Full lock at speed is never more than the tyres can hold (with a little to spare, so the
        // front washes out before the rear lets go): no spins at the first corner.
        float wheelbase = Wheelbase();
        float v2 = MathF.Max(1f, vForward * vForward);
        float gripLimit = MathF.Atan(wheelbase * s.Grip * Gravity * 1.5f / v2) * MathUtil.Rad2Deg;
        float lockAngle = MathF.Min(s.SteerAngle * (1f - 0.5f * speedShare), MathF.Max(gripLimit, 2f));
        SteerAngle = _steer * lockAngle;

        int n = Wheels.Count;
        if (n == 0) return;
        float mass = rb.Mass;
        float wheelMass = mass / n;
        float omega = MathF.Tau * MathF.Max(0.1f, s.SuspensionFrequency);
        float k = wheelMass * omega * omega;
        float c = 2f * s.SuspensionDamping * MathF.Sqrt(k * wheelMass);
        float travel = MathF.Max(0.02f, s.SuspensionDistance);
        // The spring is preloaded so that at rest each wheel sits at its authored position.
        float restLength = travel + Gravity / (omega * omega);
        var physics = Engine.Physics;

        int grounded = 0;
        foreach (var w in Wheels)
        {
            var origin = t.TransformPoint(w.LocalPosition) + up * travel;
            float reach = travel * 2f + w.Radius;
            if (physics.Raycast(origin, -up, reach, out var hit, rb))
            {
                float length = hit.Distance - w.Radius;
                if (w.PreviousLength < 0f) w.PreviousLength = length;
                float closing = (w.PreviousLength - length) / dt;
                w.Load = MathF.Max(0f, k * (restLength - length) + c * closing);
                w.Length = length;
                w.PreviousLength = length;
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal;
                w.Ground = hit.Rigidbody is { IsKinematic: false } ground ? ground : null;
                w.Compression = MathF.Max(0f, travel * 2f - length);
                w.IsGrounded = true;
                grounded++;
            }
            else
            {
                w.IsGrounded = false;
                w.Ground = null;
                w.Load = 0f;
                w.Length = travel * 2f;
                w.PreviousLength = -1f;
                w.Compression = 0f;
                w.SlipSpeed = 0f;
            }
        }
        GroundedWheels = grounded;
        if (grounded == 0)
        {
            IsSkidding = false;
            return;
        }

        // Engine force fades toward top speed; reverse is slower and gentler.
        float driveForce = 0f;
        if (drive > 0f) {
            float r = MathUtil.Clamp01(vForward / topSpeed);
            driveForce = drive * mass * s.Acceleration * (1f - r * r);
        }
        else if (drive < 0f)
        {
            float reverseTop = topSpeed * s.ReverseSpeedShare;
            driveForce = drive * mass * s.Acceleration * 0.7f * MathUtil.Clamp01(1f - (-vForward) / reverseTop);
        }

        var com = rb.WorldCenterOfMass;
        float share = mass / grounded;
        bool skidding = false;
        var steerRotation = Quaternion.CreateFromAxisAngle(up, SteerAngle * MathUtil.Deg2Rad);
        foreach (var w in Wheels)
        {
            if (!w.IsGrounded) continue;
            var normal = w.ContactNormal;
            var wheelForward = w.IsFront ? Vector3.Transform(forward, steerRotation) : forward;
            wheelForward -= normal * Vector3.Dot(wheelForward, normal);
            if (wheelForward.LengthSquared() < 1e-6f) continue;
            wheelForward = Vector3.Normalize(wheelForward);
            var wheelRight = Vector3.Cross(normal, wheelForward);

            var pointVelocity = rb.GetPointVelocity(w.ContactPoint);
            float vSide = Vector3.Dot(pointVelocity, wheelRight);
            float vRoll = Vector3.Dot(pointVelocity, wheelForward);

            // Rear tyres hold a touch more than the front, so the car understeers when pushed.
            float grip = w.IsFront ? s.Grip : s.Grip * 1.1f;
            bool rearLocked = handbrake && !w.IsFront;
            if (rearLocked) grip *= 0.6f;
            float maxForce = grip * MathF.Max(w.Load, wheelMass * Gravity * 0.25f);

            // Sideways: take out most of the slide each step, within the tyre's grip.
            float side = -vSide * share / dt * 0.5f;

            float along = driveForce / grounded;
            if (brake > 0f) along += StoppingForce(vRoll, brake * share * s.Braking, share, dt);
            if (rearLocked) along += StoppingForce(vRoll, share * s.Braking * 0.5f, share, dt);
            along -= vRoll * share * 0.015f; // rolling resistance

            float total = MathF.Sqrt(side * side + along * along);
            if (total > maxForce)
            {
                float f = maxForce / total;
                side *= f;
                along *= f;
                if (MathF.Abs(vSide) > 1.5f || MathF.Abs(driveForce / grounded) > maxForce) skidding |= !w.IsFront;
            }
            w.SlipSpeed = MathF.Abs(vSide);
            if (!w.IsFront && w.SlipSpeed > 3f) skidding = true;

            rb.AddForceAtPosition(normal * w.Load, w.ContactPoint);
            // Whatever loose thing the wheel stands on is pressed down in turn.
            w.Ground?.AddForceAtPosition(-normal * w.Load, w.ContactPoint);
            // Tyre forces act a little above the road so the body leans without tipping over.
            var at = w.ContactPoint + up * (Vector3.Dot(com - w.ContactPoint, up) * 0.6f);
            rb.AddForceAtPosition(wheelRight * side + wheelForward * along, at);
        }

        // Keeps the car planted at speed.
        rb.AddForce(-up * (mass * 0.0035f * vForward * vForward * grounded / n));

        // A spin-limiter: yaw rate never runs far beyond what the steering asks; the handbrake
        // loosens it enough for a slide, not a spin.
        if (grounded >= 3)
        {
            float wanted = vForward * MathF.Tan(SteerAngle * MathUtil.Deg2Rad) / wheelbase;
            float yaw = Vector3.Dot(rb.AngularVelocity, up);
            float excess = yaw - wanted;
            float allowance = handbrake && CanControl ? 0.8f : 0.35f;
            if (MathF.Abs(excess) > allowance)
            {
                float correction = (MathF.Abs(excess) - allowance) * MathF.Sign(excess);
                rb.AngularVelocity -= up * (correction * MathUtil.Clamp01(8f * dt));
            }
        }

        bool burnout = CanControl && drive > 0.9f && MathF.Abs(vForward) < 3f;
        _burnoutTimer = burnout ? _burnoutTimer + dt : 0f;
        IsSkidding = skidding || (handbrake && CanControl && MathF.Abs(vForward) > 5f) || (burnout && _burnoutTimer < 0.6f);
    }

    /// <summary>A force toward rolling speed zero, never more than stops the wheel's share of mass this step.</summary>
    private static float StoppingForce(float vRoll, float force, float share, float dt)
    {
        float stop = MathF.Abs(vRoll) * share / dt;
        return -MathF.Sign(vRoll) * MathF.Min(force, stop);
    }

    private float Wheelbase()
    {
        float front = float.MinValue, back = float.MaxValue;
        foreach (var w in Wheels)
        {
            front = MathF.Max(front, w.LocalPosition.Z);
            back = MathF.Min(back, w.LocalPosition.Z);
        }
        return MathF.Max(1f, front - back);
    }
}
