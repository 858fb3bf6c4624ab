using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Tests.World;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Courses;

/// <summary>
/// Reverses a stopped car into a bay the way a driver does, with the arrow keys: back (or pull)
/// straight to where the turn in begins, full lock toward the bay, then (beside a kerbside gap) the
/// opposite lock once the car will come round onto the bay's line, then straight back until it
/// stands over the bay's middle, and the brakes on.
/// </summary>
internal sealed class ReverseParker
{
    private const float ReverseSpeed = 1.4f;

    /// <summary>The path of the rear axle at full lock, at a crawl.</summary>
    private const float Radius = 3.9f;

    private readonly Vector3 _bay;
    private readonly Vector3 _facing;
    private readonly bool _sideways;

    private int _phase;
    private bool _lockRight;

    /// <param name="bay">The bay's centre.</param>
    /// <param name="bayAxis">Either way along the bay's length.</param>
    public ReverseParker(Transform car, Vector3 bay, Vector3 bayAxis)
    {
        _bay = Flat(bay);
        var forward = Flat(car.Forward);
        var axis = Vector3.Normalize(Flat(bayAxis));
        // Reversed in, the car faces back out toward where it started.
        _facing = Vector3.Dot(Flat(car.Position) - _bay, axis) >= 0f ? axis : -axis;
        _sideways = MathF.Abs(Vector3.Dot(forward, _facing)) < 0.5f;
    }

    public void Drive(HeldInput input, Transform car, Rigidbody body, VehicleController controller)
    {
        input.LetGo();
        var forward = Vector3.Normalize(Flat(car.Forward));
        var rear = Flat(RearAxle(car, controller));
        float speed = Vector3.Dot(body.Velocity, car.Forward);
        float error = Angle(forward, _facing);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        float along = Vector3.Dot(Flat(car.Position) - _bay, _facing);
        float offset = MathF.Abs(Offset(rear));
        int pedal = -1;
        switch (_phase)
        {
            case 0:
                // Line up: back (or pull) straight to where the turn in begins. Beside a kerbside gap
                // that is as far ahead of the bay as two locked arcs take to cross the gap's offset;
                // across a row, one locked arc's radius from the bay's line.
                float start = _sideways ? offset - Radius : Vector3.Dot(rear - _bay, _facing) + 1.25f - ArcRun(offset);
                if (MathF.Abs(start) < 0.15f)
                {
                    _lockRight = Vector3.Dot(_bay - rear, right) > 0f;
                    _phase = 1;
                }
                else pedal = start > 0f ? -1 : 1;
                break;
            case 1:
                input.Hold(_lockRight ? Key.Right : Key.Left);
                // Beside a gap, counter-steer once coming round again will land on the bay's line.
                if (!_sideways && offset <= Radius * (1f - MathF.Cos(MathF.Abs(error)))) _phase = 2;
                if (_sideways && MathF.Abs(error) < 0.06f) _phase = 3;
                break;
            case 2:
                input.Hold(_lockRight ? Key.Left : Key.Right);
                if (MathF.Abs(error) < 0.05f) _phase = 3;
                break;
            case 3:
                // Straight back along the bay's line, nudging onto it.
                float side = Vector3.Dot(-_facing * 2f - Perpendicular() * (Offset(rear) * 0.6f), right);
                if (side > 0.15f) input.Hold(Key.Right);
                else if (side < -0.15f) input.Hold(Key.Left);
                if (along <= 0.15f) _phase = 4;
                break;
        }

        if (_phase == 4)
        {
            input.LetGo();
            input.Hold(Key.Space);
            if (speed < -0.3f) input.Hold(Key.Up);
            return;
        }
        // At a crawl, backward (or forward to line up): the pedal that moves, or the one that brakes.
        float want = pedal * ReverseSpeed;
        if (pedal < 0)
        {
            if (speed > want) input.Hold(Key.Down);
            else if (speed < want - 0.6f) input.Hold(Key.Up);
        }
        else
        {
            if (speed < want) input.Hold(Key.Up);
            else if (speed > want + 0.6f) input.Hold(Key.Down);
        }
    }

    /// <summary>How far along the bay two locked arcs carry the car while crossing <paramref name="offset"/>.</summary>
    private static float ArcRun(float offset)
    {
        float cos = Math.Clamp(1f - offset / (2f * Radius), -1f, 1f);
        return 2f * Radius * MathF.Sqrt(1f - cos * cos);
    }

    /// <summary>Signed distance across the bay's line.</summary>
    private float Offset(Vector3 p) => Vector3.Dot(p - _bay, Perpendicular());

    private Vector3 Perpendicular() => new(_facing.Z, 0f, -_facing.X);

    private static Vector3 RearAxle(Transform car, VehicleController controller)
    {
        var rear = controller.Wheels.Where(w => !w.IsFront).ToList();
        if (rear.Count == 0) return car.Position;
        var local = rear.Aggregate(Vector3.Zero, (sum, w) => sum + w.LocalPosition) / rear.Count;
        return car.TransformPoint(local);
    }

    private static float Angle(Vector3 from, Vector3 to) => Wrap(MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z));

    private static float Wrap(float a)
    {
        while (a > MathF.PI) a -= MathF.Tau;
        while (a < -MathF.PI) a += MathF.Tau;
        return a;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
