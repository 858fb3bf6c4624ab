using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Gameplay;

namespace Kerbside.Game.World;

/// <summary>
/// A parkour volume with three independent roles: dead zone, finish line, way back to the city.
/// It keeps no state and reacts to every entry of the player's vehicle.
/// </summary>
public sealed class ParkourTrigger : Behaviour
{
    public bool isDeadTrigger;
    public bool isFinishTrigger;
    public bool isCityBaseTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(CourseFeedback.PlayerTag)) return;
        var gm = GameManager.Instance;
        if (isDeadTrigger) gm.RespawnOnDeadZone();
        if (isFinishTrigger) gm.LevelComplete(CourseCash.Parkour);
        if (isCityBaseTrigger) gm.ResetPosition();
        // One sound whatever the flags: a dead zone sounds like a save point.
        CourseFeedback.Play();
    }
}
