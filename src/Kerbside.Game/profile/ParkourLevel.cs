using Kerbside.Engine;

namespace Kerbside.Game.Profile;

/// <summary>Root of a parkour course template.</summary>
public sealed class ParkourLevel : Behaviour
{
    /// <summary>Where the vehicle and its respawn point are placed when the level starts.</summary>
    public Transform? SpawnPoint;

    /// <summary>The course's fireworks; no behaviour switches them.</summary>
    public GameObject? fireWork;
}
