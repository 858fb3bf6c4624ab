using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>
/// Makes a kit vehicle the game's own: its customisation controller with the body and rim paint
/// slots, the vinyls, the shared tyre smoke and a passenger seat beside the driver, sized so a
/// seated passenger fits under the roof; a drivable car also takes its stored upgrades.
/// </summary>
public static class VehicleFitting
{
    public const string SeatName = "passangerPosition";

    /// <summary>Passenger height seated, soles to hair, as a share of the standing height's unit scale.</summary>
    private const float SeatedHeight = 1.3f;

    /// <summary>The kit's template, fitted: a drivable car when <paramref name="isPlayerCar"/>, else a garage model.</summary>
    public static Template Wrap(Template kitVehicle, int vehicleId, bool isPlayerCar, SmokeShare smoke)
    {
        ArgumentNullException.ThrowIfNull(kitVehicle);
        ArgumentNullException.ThrowIfNull(smoke);
        return new Template(kitVehicle.Name, engine =>
        {
            var root = kitVehicle.Instantiate();
            Fit(root, vehicleId, isPlayerCar, smoke);
            if (isPlayerCar) root.AddComponent<VehicleUpgrades>().VehicleId = vehicleId;
            return root;
        });
    }

    public static VehicleCustomizationController Fit(GameObject root, int vehicleId, bool isPlayerCar, SmokeShare smoke)
    {
        var custom = root.AddComponent<VehicleCustomizationController>();
        custom.VehicleId = vehicleId;
        custom.isPlayerCar = isPlayerCar;
        custom.wheelSmokes = root.Transform.Find(VehicleController.SmokeObjectName)?.GameObject;
        if (custom.wheelSmokes?.GetComponent<ParticleEffect>() is { } effect) custom.ringMat = smoke.Adopt(effect);
        custom.vehicleMaterials = Slots(root, VehicleBuilder.BodyPartName);
        custom.TyreMaterials = Slots(root, VehicleBuilder.RimPartName);
        custom.Vinyls = VinylTextures.All;
        custom.passangerPosition = AddSeat(root);
        return custom;
    }

    /// <summary>Every renderer of the vehicle on an object with the part's name, in tree order.</summary>
    private static VehicleMaterial[] Slots(GameObject root, string partName) =>
        root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.GameObject.Name == partName)
            .Select(r => new VehicleMaterial { materialIndex = 0, renderer = r })
            .ToArray();

    private static Transform AddSeat(GameObject root)
    {
        var (size, center) = Hull(root);
        float floor = center.Y - size.Y * 0.5f + 0.05f;
        float roof = center.Y + size.Y * 0.5f;
        float scale = MathF.Min(0.8f, (roof - floor - 0.08f) / SeatedHeight);

        var seat = new GameObject(root.Engine, SeatName, root.Transform);
        // Right of the driver; the seated figure's feet reach forward of its origin.
        seat.Transform.LocalPosition = new Vector3(size.X * 0.21f, floor, -size.Z * 0.04f);
        seat.Transform.LocalScale = new Vector3(scale);
        // The passenger, and one left seated by an abandoned ride until it goes.
        seat.Transform.ReserveChildren(2);
        return seat.Transform;
    }

    /// <summary>The body's box: the hull collider of a drivable car, else the body mesh's bounds up to the cabin roof.</summary>
    private static (Vector3 Size, Vector3 Center) Hull(GameObject root)
    {
        if (root.GetComponent<BoxCollider>() is { } hull) return (hull.Size, hull.Center);
        var body = root.Transform.Find(VehicleBuilder.BodyPartName)?.GameObject.GetComponent<MeshRenderer>()?.Mesh;
        if (body == null) return (new Vector3(1.75f, 1.2f, 3.9f), new Vector3(0f, 0.88f, 0f));
        return (body.BoundsMax - body.BoundsMin, (body.BoundsMax + body.BoundsMin) * 0.5f);
    }
}
