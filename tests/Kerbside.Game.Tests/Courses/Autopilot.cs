using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Tests.World;

namespace Kerbside.Game.Tests.Courses;

/// <summary>
/// A plain driver for course checks: steers by the keys toward the next point of a course line,
/// holds a cruising speed on the straights and slows for the corners. In pursuit it aims along
/// the current stretch rather than at its end, to line up (parking).
/// </summary>
internal sealed class Autopilot(IReadOnlyList<Vector3> path, float cruise, float corner, float arrive = 4f, bool pursuit = false)
{
    private int _next = 1;

    public bool Done => _next >= path.Count;

    public void Drive(HeldInput input, Transform car, Rigidbody body)
    {
        input.LetGo();
        var pos = car.Position;
        while (_next < path.Count && Flat(path[_next] - pos).Length() < (IsCorner(_next) ? 7f : _next == path.Count - 1 ? arrive : 4f)) _next++;
        if (Done) return;
        var forward = Vector3.Normalize(Flat(car.Forward));
        // Pure pursuit: aim a few metres ahead of the car's projection on the current stretch.
        var a = Flat(path[_next - 1]);
        var b = Flat(path[_next]);
        var ab = b - a;
        float t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector3.Dot(Flat(pos) - a, ab) / ab.LengthSquared(), 0f, 1f) : 1f;
        var aim = a + ab * t + (ab.LengthSquared() > 1e-6f ? Vector3.Normalize(ab) * 3f : Vector3.Zero);
        if (Vector3.Dot(aim - a, ab) > ab.LengthSquared()) aim = b;
        var want = Vector3.Normalize((pursuit ? aim : b) - Flat(pos));
        float side = forward.Z * want.X - forward.X * want.Z;
        bool behind = Vector3.Dot(forward, want) < 0f;
        if (side > 0.03f || (behind && side >= 0f)) input.Hold(Key.Right);
        else if (side < -0.03f || behind) input.Hold(Key.Left);

        float speed = Vector3.Dot(body.Velocity, forward);
        float target = cruise;
        if (IsCorner(_next))
        {
            float d = Flat(path[_next] - pos).Length();
            // Brake early enough to meet the corner at corner speed (about 6 m/s² of braking).
            target = MathF.Min(cruise, MathF.Sqrt(corner * corner + 2f * 6f * MathF.Max(0f, d - 8f)));
        }
        if (behind || MathF.Abs(side) > 0.5f) target = MathF.Min(target, corner);
        if (speed < target) input.Hold(Key.Up);
        else if (speed > target + 1.5f) input.Hold(Key.Down);
    }

    private bool IsCorner(int i)
    {
        if (i <= 0 || i >= path.Count - 1) return false;
        var a = Vector3.Normalize(Flat(path[i] - path[i - 1]));
        var b = Vector3.Normalize(Flat(path[i + 1] - path[i]));
        return Vector3.Dot(a, b) < 0.9f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
