using Kerbside.Engine;

namespace Kerbside.Kits.Traffic;

/// <summary>
/// Marks an object traffic stops for, as it does for the player (a parked mission car, a
/// walking passenger). Found by the manager's periodic scan, within a second of being added.
/// </summary>
public sealed class TrafficObstacle : Component
{
    /// <summary>Half the object's size across the ground, in metres.</summary>
    public float Radius { get; set; } = 1f;
}
