/*
 * Poses the wheel visuals in LateUpdate from the spring lengths, steer angle and speed that the
 * last physics step left behind.
 */
using System.Numerics;
using Kerbside.Engine.Mathematics;

namespace Kerbside.Kits.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Wheels follow their springs, front ones steer, and all spin with the road speed.</summary>
    private void UpdateWheelVisuals(float dt)
    {
        float travel = MathF.Max(0.02f, _settings.SuspensionDistance);
        float speed = CurrentSpeed / 3.6f;
        foreach (var w in Wheels)
        {
            if (w.Visual == null) continue;
            float length = w.IsGrounded ? w.Length : travel * 2f;
            // Length is measured down from one travel above the rest position, so with travel 0.25
            // a length of 0.20 lifts the wheel 0.05.
            float lift = travel - length;
            w.SpinAngle = MathUtil.Wrap360(w.SpinAngle + speed / MathF.Max(0.05f, w.Radius) * dt * MathUtil.Rad2Deg);
            var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * MathUtil.Deg2Rad);
            var steer = w.IsFront ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathUtil.Deg2Rad) : Quaternion.Identity;
            // The right-hand spin applies first, then steer, so the axle itself turns with the
            // steering.
            w.Visual.SetLocalPositionAndRotation(w.LocalPosition + new Vector3(0f, Math.Clamp(lift, -travel, travel), 0f), steer * spin);
        }
    }
}
