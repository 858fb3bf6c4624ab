using Kerbside.Engine;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>A drivable template from the vehicle kit, made the game's own: paint and a passenger seat.</summary>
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
            return root;
        });
    }
}
