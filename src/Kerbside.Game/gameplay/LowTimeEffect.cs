using Kerbside.Engine;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// Ends the low-time warning on its own once the mission timer holds 10 s or more again (a retry
/// or a new mission), so a fresh timer never starts under a stale warning. The timer step turns it on.
/// </summary>
public sealed class LowTimeEffect : Behaviour
{
    public const float Threshold = 10f;

    protected override void LateUpdate()
    {
        var gm = GameManager.Instance;
        if (GameObject.Exists(gm) && gm.timeValue >= Threshold) GameObject.SetActive(false);
    }
}
