using System.Numerics;

namespace Kerbside.Game.Gameplay;

/// <summary>A mission course that can say where the player should drive next, for the HUD pointer and the minimap.</summary>
public interface IMissionObjective
{
    /// <summary>The next thing to reach and where it is; false when there is none to point at.</summary>
    bool TryGetObjective(out Vector3 position, out ObjectiveKind kind);
}
