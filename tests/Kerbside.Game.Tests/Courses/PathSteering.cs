using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Game.Tests.World;

namespace Kerbside.Game.Tests.Courses;

/// <summary>
/// Keeps to the middle of the track with the arrow keys: aims a speed-dependent distance ahead
/// along the path, damps the car's own turning, and holds a key for a share of the frames that
/// grows with the error, as a driver feathers the steering.
/// </summary>
internal sealed class PathSteering
{
    private float _lastHeading = float.NaN;
    private float _duty;

    public void Steer(HeldInput input, Transform car, List<Vector3> path, int segment, float ahead)
    {
        var pos = Flat(car.Position);
        var a = Flat(path[segment]);
        var ab = Flat(path[segment + 1]) - a;
        float t = Math.Clamp(Vector3.Dot(pos - a, ab) / MathF.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        // Walk the lookahead along the path from the car's place on it, across stretch ends.
        float left = ahead + t * ab.Length();
        var aim = Flat(path[^1]);
        for (int i = segment; i < path.Count - 1; i++)
        {
            float len = Flat(path[i + 1] - path[i]).Length();
            if (left <= len) { aim = Flat(path[i]) + Vector3.Normalize(Flat(path[i + 1] - path[i])) * left; break; }
            left -= len;
        }
        var forward = Flat(car.Forward);
        var want = aim - pos;
        float heading = MathF.Atan2(forward.X, forward.Z);
        float error = Wrap(MathF.Atan2(want.X, want.Z) - heading);
        // Turning rate per second, from the heading one fixed frame ago.
        float turning = float.IsNaN(_lastHeading) ? 0f : Wrap(heading - _lastHeading) * 60f;
        _lastHeading = heading;
        float command = error - 0.3f * turning;
        _duty += Math.Clamp(MathF.Abs(command) * 4f, 0f, 1f);
        if (_duty < 1f) return;
        _duty -= 1f;
        input.Hold(command > 0f ? Key.Right : Key.Left);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }
}
