using Kerbside.Engine;
using Kerbside.Game.Profile;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// Drives the car with the upgrade levels bought in the garage (engine, tyre grip, suspension),
/// read from the profile when the car is made. The stored levels are only read, never changed.
/// </summary>
public sealed class VehicleUpgrades : Behaviour
{
    public int VehicleId;

    protected override void Awake()
    {
        var controller = GetComponent<VehicleController>();
        if (controller == null) return;
        controller.SetUpgradeLevels(
            Level(PrefManager.GetEnginUpgradeValue(VehicleId), "engine"),
            Level(PrefManager.GetTyreUpgradeValue(VehicleId), "tyre"),
            Level(PrefManager.GetSuspensionUpgradeValue(VehicleId), "suspension"));
    }

    /// <summary>The whole level a stored value stands for; a damaged value is reported and driven as the nearest level.</summary>
    private int Level(float stored, string track)
    {
        int level = float.IsFinite(stored) ? (int)MathF.Round(Math.Clamp(stored, 0f, VehicleSettings.MaxUpgradeLevel)) : 0;
        if (level != stored)
            Engine.Log.Warning($"Vehicle {VehicleId}: stored {track} upgrade {stored} is not a level from 0 to {VehicleSettings.MaxUpgradeLevel}; driving with level {level}.");
        return level;
    }
}
