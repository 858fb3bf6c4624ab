using Kerbside.Engine;

namespace Kerbside.Game.Profile;

/// <summary>Root of a taxi course template.</summary>
public sealed class TaxiLevelManager : Behaviour
{
    /// <summary>Where the vehicle is placed when the level starts.</summary>
    public Transform? SpawnPoint;
}
