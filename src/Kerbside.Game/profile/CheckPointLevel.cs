using Kerbside.Engine;

namespace Kerbside.Game.Profile;

/// <summary>Root of a time-trial course template.</summary>
public sealed class CheckPointLevel : Behaviour
{
    /// <summary>Where the vehicle is placed when the level starts.</summary>
    public Transform? SpawnPoint;
}
