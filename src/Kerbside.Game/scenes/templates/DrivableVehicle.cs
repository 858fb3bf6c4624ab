using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>
/// A drivable template from the vehicle kit, made the game's own: its customisation controller
/// and a passenger seat beside the driver, sized so a seated passenger fits under the roof.
/// </summary>
public static class DrivableVehicle
{
    public const string SeatName = "passangerPosition";

    /// <summary>Passenger height seated, soles to hair, as a share of the standing height's unit scale.</summary>
    private const float SeatedHeight = 1.3f;

    public static Template Create(Template kitVehicle, int vehicleId)
    {
        ArgumentNullException.ThrowIfNull(kitVehicle);
        return new Template(kitVehicle.Name, engine =>
        {
            var root = kitVehicle.Instantiate();
            var custom = root.AddComponent<VehicleCustomizationController>();
            custom.VehicleId = vehicleId;
            custom.isPlayerCar = true;
            custom.wheelSmokes = root.Transform.Find(VehicleController.SmokeObjectName)?.GameObject;
            custom.ringMat = custom.wheelSmokes?.GetComponent<ParticleEffect>()?.Material;
            custom.passangerPosition = AddSeat(root);
            return root;
        });
    }

    private static Transform AddSeat(GameObject root)
    {
        var hull = root.GetComponent<BoxCollider>();
        var size = hull?.Size ?? new Vector3(1.75f, 1.2f, 3.9f);
        var center = hull?.Center ?? new Vector3(0f, 0.88f, 0f);
        float floor = center.Y - size.Y * 0.5f + 0.05f;
        float roof = center.Y + size.Y * 0.5f;
        float scale = MathF.Min(0.8f, (roof - floor - 0.08f) / SeatedHeight);

        var seat = new GameObject(root.Engine, SeatName, root.Transform);
        // Right of the driver; the seated figure's feet reach forward of its origin.
        seat.Transform.LocalPosition = new Vector3(size.X * 0.21f, floor, -size.Z * 0.04f);
        seat.Transform.LocalScale = new Vector3(scale);
        return seat.Transform;
    }
}
