using Kerbside.Engine;
using Kerbside.Game.Gameplay;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>A drivable template from the vehicle kit, made the game's own: paint, a passenger seat and the stored upgrades.</summary>
public static class DrivableVehicle
{
    public static Template Create(Template kitVehicle, int vehicleId, SmokeShare smoke)
    {
        ArgumentNullException.ThrowIfNull(kitVehicle);
        ArgumentNullException.ThrowIfNull(smoke);
        return new Template(kitVehicle.Name, engine =>
        {
            var root = kitVehicle.Instantiate();
            VehicleFitting.Fit(root, vehicleId, isPlayerCar: true, smoke);
            root.AddComponent<VehicleUpgrades>().VehicleId = vehicleId;
            return root;
        });
    }
}
