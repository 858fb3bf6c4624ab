using Kerbside.Engine;

namespace Kerbside.Game.Profile;

/// <summary>Root of a parking course template; its bay and completion live in the parking part of this class.</summary>
public sealed partial class ParkingLevels : Behaviour
{
    /// <summary>Where the vehicle is placed when the level starts.</summary>
    public Transform? SpawnPoint;
}
