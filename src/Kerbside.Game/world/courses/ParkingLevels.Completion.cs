using Kerbside.Engine;
using Kerbside.Game.Gameplay;
using Kerbside.Game.World;

namespace Kerbside.Game.Profile;

// The parking level's watch over its bay: the first time the car stands in it, the mission
// completes 3 s later, whatever the car does meanwhile, unless the mission is left first.
public sealed partial class ParkingLevels : IRewindable
{
    public const float CompletionDelay = 3f;

    /// <summary>The bay of this level.</summary>
    public ParkZone? parkZone;

    private bool isLevelComplete;

    public bool IsLevelComplete => isLevelComplete;

    protected override void LateUpdate()
    {
        if (isLevelComplete || parkZone == null || !parkZone.CheckParker()) return;
        isLevelComplete = true;
        Invoke(Complete, CompletionDelay);
    }

    // The copy is put away when the player leaves or retries the mission; a completion still
    // pending then would pay a mission that is over, or end the next one.
    protected override void OnDisable() => CancelInvoke();

    /// <summary>A replayed course watches its bay again.</summary>
    public void Rewind() => isLevelComplete = false;

    private void Complete() => GameManager.Instance.LevelComplete(CourseCash.Parking);
}
