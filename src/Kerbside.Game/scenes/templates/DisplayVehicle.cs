using Kerbside.Engine;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>A garage model from the vehicle kit with the same paint slots, seat and smoke as its drivable form.</summary>
public static class DisplayVehicle
{
    public static Template Create(Template kitDisplay, int vehicleId, SmokeShare smoke)
    {
        ArgumentNullException.ThrowIfNull(kitDisplay);
        ArgumentNullException.ThrowIfNull(smoke);
        return new Template(kitDisplay.Name, engine =>
        {
            var root = kitDisplay.Instantiate();
            VehicleFitting.Fit(root, vehicleId, isPlayerCar: false, smoke);
            return root;
        });
    }
}
