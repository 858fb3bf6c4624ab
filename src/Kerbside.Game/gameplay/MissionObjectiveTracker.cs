using System.Numerics;
using Kerbside.Engine;

namespace Kerbside.Game.Gameplay;

/// <summary>The running mission's next objective, looked up on its course once per course rather than every frame.</summary>
internal sealed class MissionObjectiveTracker
{
    private GameObject? _level;
    private IMissionObjective? _objective;

    /// <summary>Where to drive next while a mission runs; false in free roam, after it ends, or on a course with nothing to point at.</summary>
    public bool TryGet(GameManager gm, out Vector3 position, out ObjectiveKind kind)
    {
        position = default;
        kind = default;
        if (!gm.isShowTime || gm.isLevelComplete) return false;
        if (!ReferenceEquals(_level, gm.CurrentLevel))
        {
            _level = gm.CurrentLevel;
            _objective = _level?.GetComponent<IMissionObjective>();
        }
        return _objective != null && GameObject.Exists(_level) && _objective.TryGetObjective(out position, out kind);
    }
}
