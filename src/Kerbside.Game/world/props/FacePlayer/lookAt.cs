using Kerbside.Engine;

namespace Kerbside.Game.World;

/// <summary>
/// Keeps its object's forward axis on the player's vehicle (a waiting passenger, a marker). The
/// taxi pickup disables it once the vehicle arrives.
/// </summary>
public sealed class lookAt : Behaviour
{
    public const string PlayerTag = "Player";

    private Transform? target;

    protected override void Start() => target = FindPlayer();

    protected override void Update()
    {
        // A vehicle swapped or respawned leaves a dead reference; pick up its successor.
        if (target == null || !target.GameObject.IsAlive) target = FindPlayer();
        if (target != null) Transform.LookAt(target);
    }

    private Transform? FindPlayer() => Engine.FindObjectWithTag(PlayerTag)?.Transform;
}
