/*
 * Turns a target point into held arrow keys for one frame, working only in the ground plane and
 * clearing the previous frame's keys first.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Bench.Window;

/// <summary>Steers toward a point on the keys, at a cruising speed, and stops on it.</summary>
internal static class TourDriver
{
    public static void Toward(TourInput input, Transform car, Vector3 target, float cruise, float speed)
    {
        input.LetGo();
        var forward = Flat(car.Forward);
        var to = Flat(target - car.Position);
        float distance = to.Length();
        if (distance < 3f || forward.LengthSquared() < 1e-6f)
        {
            if (speed > 0.5f) input.Hold(Key.Down);
            return;
        }
        forward = Vector3.Normalize(forward);
        var want = to / distance;
        // Positive when the target is to the right: facing (0, 0, 1) with the target along (1, 0,
        // 0) gives 1.
        float side = forward.Z * want.X - forward.X * want.Z;
        bool behind = Vector3.Dot(forward, want) < 0f;
        if (side > 0.05f || (behind && side >= 0f)) input.Hold(Key.Right);
        else if (side < -0.05f || behind) input.Hold(Key.Left);
        // Slows on approach: 10 away allows 6, and a cruise of 16 is reached from 35 away.
        float target_ = MathF.Min(cruise, 2f + distance * 0.4f);
        if (behind || MathF.Abs(side) > 0.5f) target_ = MathF.Min(target_, 6f);
        if (speed < target_) input.Hold(Key.Up);
        else if (speed > target_ + 2f) input.Hold(Key.Down);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
