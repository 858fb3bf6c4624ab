using System.Numerics;
using Kerbside.Engine;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;

namespace Kerbside.Game.World;

/// <summary>
/// On a course's root: finds what the player drives to next (the current ring or the finish, the
/// next guidance ring or the bay, the waiting passenger or the drop-off) among the course's own
/// parts, gathered once when the copy first wakes.
/// </summary>
public sealed class CourseObjective : Behaviour, IMissionObjective
{
    // Aim at the middle of a ring or at a person's chest, not at their feet.
    private const float RingLift = 3.7f;
    private const float GuideLift = 2.5f;
    private const float PersonLift = 1f;

    private CheckPoint[] _rings = [];
    private ParkingCheckPoint[] _guides = [];
    private ParkZone? _bay;
    private passengerMoveAndSite? _passenger;
    private DropManager? _drop;

    protected override void Awake()
    {
        _rings = [.. GameObject.GetComponentsInChildren<CheckPoint>(includeInactive: true)];
        _guides = [.. GameObject.GetComponentsInChildren<ParkingCheckPoint>(includeInactive: true)];
        _bay = GetComponent<ParkingLevels>()?.parkZone;
        _passenger = GetComponentInChildren<passengerMoveAndSite>(includeInactive: true);
        _drop = GetComponentInChildren<DropManager>(includeInactive: true);
    }

    public bool TryGetObjective(out Vector3 position, out ObjectiveKind kind)
    {
        foreach (var ring in _rings)
        {
            if (!ring.IsAlive || !ring.GameObject.ActiveInHierarchy || ring.IsChecked) continue;
            position = ring.Transform.Position + new Vector3(0f, RingLift, 0f);
            kind = ring.isLast ? ObjectiveKind.Finish : ObjectiveKind.Ring;
            return true;
        }
        foreach (var guide in _guides)
        {
            if (!guide.IsAlive || !guide.GameObject.ActiveInHierarchy) continue;
            position = guide.Transform.Position + new Vector3(0f, GuideLift, 0f);
            kind = ObjectiveKind.Guide;
            return true;
        }
        if (_bay != null && _bay.IsAlive && _bay.GameObject.ActiveInHierarchy)
        {
            position = _bay.Transform.Position;
            kind = ObjectiveKind.Bay;
            return true;
        }
        if (_passenger != null && _passenger.IsAlive && _passenger.IsWaitingForPickup && _passenger.GameObject.ActiveInHierarchy)
        {
            position = _passenger.Transform.Position + new Vector3(0f, PersonLift, 0f);
            kind = ObjectiveKind.Passenger;
            return true;
        }
        if (_drop != null && _drop.IsAlive && _drop.GameObject.ActiveInHierarchy && !_drop.HasDropped)
        {
            position = _drop.Transform.Position;
            kind = ObjectiveKind.DropOff;
            return true;
        }
        position = default;
        kind = default;
        return false;
    }
}
