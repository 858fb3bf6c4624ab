using System.Numerics;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>
/// One gap of a parkour track as a jump: the run-up from the last place the car stands or slows
/// (the start, a save point's respawn, a turn), the height climbed on it, the kicker's angle, the
/// gap and its drop, and the length of flat landing beyond it.
/// </summary>
public sealed class ParkourJump
{
    private const float Gravity = 9.81f;

    /// <summary>The middle of the take-off edge, in the course's own frame.</summary>
    public Vector3 Lip { get; init; }

    /// <summary>The way the track runs at the lip.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitZ;

    public float RunUp { get; init; }
    public float Climb { get; init; }
    public float KickAngleDegrees { get; init; }
    public float Length { get; init; }
    public float Drop { get; init; }
    public float Landing { get; internal set; }

    private float Tan => MathF.Tan(KickAngleDegrees * MathF.PI / 180f);
    private float Cos => MathF.Cos(KickAngleDegrees * MathF.PI / 180f);
    private float Sin => MathF.Sin(KickAngleDegrees * MathF.PI / 180f);

    /// <summary>The slowest take-off that clears the far edge instead of hitting its face.</summary>
    public float MinSpeed => MathF.Sqrt(Gravity * Length * Length / (2f * Cos * Cos * (Drop + Length * Tan)));

    /// <summary>Where a take-off at <paramref name="speed"/> comes down at the landing's height, from the lip.</summary>
    public float LandingDistance(float speed)
    {
        float vy = speed * Sin;
        float t = (vy + MathF.Sqrt(vy * vy + 2f * Gravity * Drop)) / Gravity;
        return speed * Cos * t;
    }

    /// <summary>The fastest take-off that still comes down on the landing, a car's length from its end.</summary>
    public float MaxSpeed(float carLength = 4.5f)
    {
        float lo = MinSpeed, hi = 80f;
        if (LandingDistance(lo) > Length + Landing - carLength) return lo;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (LandingDistance(mid) <= Length + Landing - carLength) lo = mid; else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// The window a player is told to aim for, in whole km/h: a little above the slowest clearing
    /// speed, a little below the fastest that still lands on the flat.
    /// </summary>
    public (int Low, int High) AdvisedKmh => ((int)MathF.Ceiling(MinSpeed * 1.1f * 3.6f), (int)MathF.Floor(MaxSpeed() * 0.95f * 3.6f));

    /// <summary>The speed full throttle reaches over the run-up at <paramref name="acceleration"/>, less the climb, capped.</summary>
    public float ReachableSpeed(float acceleration, float cap) =>
        MathF.Min(cap, MathF.Sqrt(MathF.Max(0f, 2f * acceleration * RunUp - 2f * Gravity * Climb)));
}
