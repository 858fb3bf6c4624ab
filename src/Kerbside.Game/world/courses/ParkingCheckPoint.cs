using Kerbside.Engine;
using Kerbside.Engine.Physics;

namespace Kerbside.Game.World;

/// <summary>A guidance ring leading to the bay; it does not count toward the mission's checkpoints.</summary>
public sealed class ParkingCheckPoint : Behaviour
{
    /// <summary>What this ring reveals when passed: the next ring, or the bay's arrow after the last.</summary>
    public GameObject? NextCheckPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CourseFeedback.PlayerTag)) return;
        NextCheckPoint?.SetActive(true);
        GameObject.SetActive(false);
        CourseFeedback.Play();
    }
}
