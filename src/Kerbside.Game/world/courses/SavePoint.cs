using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Gameplay;

namespace Kerbside.Game.World;

/// <summary>A parkour save point: used once, it moves the respawn pose forward to its own spawn point.</summary>
public sealed class SavePoint : Behaviour
{
    /// <summary>The respawn pose this save point makes current.</summary>
    public Transform? SpawnPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CourseFeedback.PlayerTag)) return;
        var gm = GameManager.Instance;
        // The reference is replaced; the pose it named before is left where it was.
        gm.RespawnPoint = SpawnPoint ?? Transform;
        // Off then on, so the notice plays again even while the last one is still showing.
        var notice = gm.uiManager.checkpointNoti;
        notice.SetActive(false);
        notice.SetActive(true);
        CourseFeedback.Play();
        GameObject.SetActive(false);
    }
}
