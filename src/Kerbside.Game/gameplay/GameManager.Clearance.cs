using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;

namespace Kerbside.Game.Gameplay;

public sealed partial class GameManager
{
    /// <summary>Room kept between the car's centre and an access point's volume: about half a car's length.</summary>
    public const float AccessPointClearance = 3f;

    private const float ClearanceStep = 0.5f;
    private const float ClearanceReach = 40f;

    private List<BoxCollider>? _accessVolumes;
    private readonly List<Collider> _nearPose = new();

    // The stretch of a start pose's lane that must be free of other cars: from a car's length
    // behind to a few lengths ahead, half a lane either side.
    private const float LaneHalfWidth = 1.8f;
    private const float ClearBehind = 6f;
    private const float ClearAhead = 14f;

    /// <summary>
    /// A mission may end with the car standing on an access point (a bay beside one, a finish on a
    /// street marker). Back in free roam that offer would open at once, so the car is rolled along
    /// its own heading, forward or back, by the shortest way that clears every access point.
    /// </summary>
    private void KeepClearOfAccessPoints()
    {
        _accessVolumes ??= uiManager.AccessPoint.GetComponentsInChildren<BoxCollider>(includeInactive: true).FindAll(c => c.IsTrigger);
        var car = PlayerCar.Transform;
        var at = car.Position;
        if (!InsideAnAccessPoint(at)) return;
        var heading = car.Forward;
        heading.Y = 0f;
        heading = heading.LengthSquared() > 1e-6f ? Vector3.Normalize(heading) : Vector3.UnitZ;
        for (float t = ClearanceStep; t <= ClearanceReach; t += ClearanceStep)
        {
            foreach (float way in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var candidate = at + heading * (t * way);
                if (InsideAnAccessPoint(candidate)) continue;
                MoveCar(candidate, car.Rotation);
                return;
            }
        }
    }

    private bool InsideAnAccessPoint(Vector3 position)
    {
        foreach (var volume in _accessVolumes!)
        {
            if (!volume.IsAlive) continue;
            var local = volume.Transform.InverseTransformPoint(position) - volume.Center;
            var half = volume.Size * 0.5f;
            if (MathF.Abs(local.X) < half.X + AccessPointClearance && MathF.Abs(local.Z) < half.Z + AccessPointClearance)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A start pose drawn at random, passing over any with a car standing in its lane (traffic
    /// waiting at a junction), so the car is never put down nose to tail with another. When every
    /// pose is taken the drawn one is used.
    /// </summary>
    private Transform ClearStartPose()
    {
        var poses = uiManager.PlayerPosition;
        int drawn = Engine.Random.Next(0, poses.Length);
        for (int i = 0; i < poses.Length; i++)
        {
            var pose = poses[(drawn + i) % poses.Length];
            if (LaneIsClear(pose)) return pose;
        }
        return poses[drawn];
    }

    private bool LaneIsClear(Transform pose)
    {
        var player = GameObject.Exists(PlayerCar) ? PlayerCar.GetComponent<Rigidbody>() : null;
        _nearPose.Clear();
        Engine.Physics.OverlapSphere(pose.Position, ClearAhead + LaneHalfWidth, _nearPose, includeTriggers: false);
        foreach (var c in _nearPose)
        {
            var body = c.AttachedRigidbody;
            if (body == null || body == player || c.IsTrigger) continue;
            var local = pose.InverseTransformPoint(c.Transform.Position);
            if (MathF.Abs(local.X) < LaneHalfWidth && local.Z > -ClearBehind && local.Z < ClearAhead) return false;
        }
        return true;
    }
}
