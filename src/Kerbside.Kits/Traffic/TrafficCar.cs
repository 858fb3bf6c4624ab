using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Physics;

namespace Kerbside.Kits.Traffic;

/// <summary>
/// One AI car: drives its lane on the right, crosses junctions on curves, keeps its distance from
/// whatever is ahead (cars in its lane, a busy junction, the player) and, when stuck for a while,
/// reappears on a free lane away from the player. Moves kinematically in FixedUpdate.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    private readonly TrafficPath _path = new();
    private Rigidbody? _body;

    public TrafficManager? Manager { get; internal set; }

    /// <summary>Speed it keeps on an open street, in metres per second.</summary>
    public float CruiseSpeed { get; set; } = 11f;

    public float TurnSpeed { get; set; } = 5.5f;
    public float Acceleration { get; set; } = 2.6f;

    /// <summary>The braking it plans with; it brakes harder when something appears close ahead.</summary>
    public float ComfortBraking { get; set; } = 4f;
    public float MaxBraking { get; set; } = 11f;

    /// <summary>Space left to whatever it stops behind, bumper to bumper.</summary>
    public float StopGap { get; set; } = 2f;

    public float Length { get; set; } = 4.4f;
    public float Width { get; set; } = 1.9f;

    public float Speed { get; private set; }

    /// <summary>Free distance ahead found in the last step (bumper to obstacle, capped by the look-ahead).</summary>
    public float GapAhead { get; private set; }

    /// <summary>Seconds it has been standing still; reset when it moves.</summary>
    public float StuckTime { get; private set; }

    /// <summary>How many times it was taken off a jam and put elsewhere.</summary>
    public int Respawns { get; private set; }

    public bool IsInJunction { get; private set; }

    public Vector3 Heading { get; private set; } = Vector3.UnitZ;

    internal int Index { get; set; }

    /// <summary>The lane it is on, or came from while crossing a junction.</summary>
    internal int Lane { get; private set; }

    internal int NextLane { get; private set; }

    /// <summary>Metres along the lane, or along the junction curve while crossing.</summary>
    internal float Progress { get; private set; }

    internal TrafficPath Path => _path;

    internal bool Placed { get; private set; }

    protected override void Awake() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var m = Manager;
        if (m == null || !m.IsActiveAndEnabled || m.Lanes == null) return;
        float dt = Engine.Time.DeltaTime;

        GapAhead = m.Sense(this);
        float target = CruiseSpeed;
        target = MathF.Min(target, TurnLimit(m));
        float room = GapAhead - StopGap;
        target = MathF.Min(target, room <= 0f ? 0f : MathF.Sqrt(2f * ComfortBraking * room));

        if (target > Speed)
        {
            // Pull away gently, then settle into the full pull.
            float pull = Acceleration * Math.Clamp(0.4f + Speed / 5f, 0f, 1f);
            Speed = MathF.Min(target, Speed + pull * dt);
        }
        else Speed = MathF.Max(target, Speed - MaxBraking * dt);

        Advance(m, Speed * dt);
        ApplyPose(m);

        if (Speed < 0.2f)
        {
            StuckTime += dt;
            if (StuckTime >= m.StuckSeconds && m.TryRespawn(this)) Respawns++;
        }
        else StuckTime = 0f;
    }

    protected override void OnDisable()
    {
        // A switched-off car's junction claim lapses by itself (the manager skips inactive holders).
        if (_body != null) _body.Velocity = Vector3.Zero;
    }

    /// <summary>The speed allowed now so that it reaches a turn no faster than <see cref="TurnSpeed"/>.</summary>
    private float TurnLimit(TrafficManager m)
    {
        if (_path.Straightness > 0.99f) return float.MaxValue;
        if (IsInJunction) return TurnSpeed;
        float remaining = m.Lanes![Lane].Length - Progress;
        return MathF.Sqrt(TurnSpeed * TurnSpeed + 2f * ComfortBraking * MathF.Max(0f, remaining));
    }

    private void Advance(TrafficManager m, float move)
    {
        var lanes = m.Lanes!;
        while (move > 0f)
        {
            if (!IsInJunction)
            {
                float rest = lanes[Lane].Length - Progress;
                if (move < rest) { Progress += move; return; }
                if (!m.TryReserve(this, lanes[Lane].To))
                {
                    // Sensing keeps it short of an unreserved junction; this only catches a last-moment change.
                    Progress = lanes[Lane].Length;
                    Speed = 0f;
                    return;
                }
                move -= rest;
                IsInJunction = true;
                Progress = 0f;
            }
            else
            {
                float rest = _path.Length - Progress;
                if (move < rest) { Progress += move; return; }
                move -= rest;
                m.Release(this, lanes[Lane].To);
                EnterLane(m, NextLane, 0f);
            }
        }
    }

    /// <summary>Puts the car on <paramref name="lane"/> at <paramref name="progress"/> and picks the turn at its end.</summary>
    internal void EnterLane(TrafficManager m, int lane, float progress)
    {
        var lanes = m.Lanes!;
        Lane = lane;
        Progress = progress;
        IsInJunction = false;
        NextLane = lanes.ChooseNext(lane, Engine.Random);
        ref readonly var a = ref lanes[lane];
        ref readonly var b = ref lanes[NextLane];
        _path.Set(a.End, a.Dir, b.Start, b.Dir);
    }

    /// <summary>Drops the car at a lane spot, standing still.</summary>
    internal void PlaceAt(TrafficManager m, int lane, float progress)
    {
        m.ReleaseAll(this);
        EnterLane(m, lane, progress);
        Placed = true;
        Speed = 0f;
        StuckTime = 0f;
        ApplyPose(m);
    }

    internal void GetPose(TrafficManager m, out Vector3 position, out Vector3 heading)
    {
        if (IsInJunction)
        {
            _path.Evaluate(Progress, out position, out heading);
            return;
        }
        ref readonly var lane = ref m.Lanes![Lane];
        position = lane.PointAt(Progress);
        heading = lane.Dir;
    }

    private void ApplyPose(TrafficManager m)
    {
        GetPose(m, out var position, out var heading);
        Heading = heading;
        Transform.SetPositionAndRotation(position, MathUtil.LookRotation(heading));
        if (_body != null) _body.Velocity = heading * Speed;
    }
}
