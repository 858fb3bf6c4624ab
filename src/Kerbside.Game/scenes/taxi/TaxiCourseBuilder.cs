using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.World;
using Kerbside.Kits.City;

namespace Kerbside.Game.Scenes.Taxi;

/// <summary>
/// Builds one taxi level: the spawn point, the waiting passenger with their walk to the car, the
/// pickup stage (bay and beam) and the drop-off stage (bay, beam, walk away), which is revealed
/// only once the passenger is seated.
/// </summary>
internal static partial class TaxiCourseBuilder
{
    public const float BayWidth = 3f;

    /// <summary>Reach of the passenger's volume: a car anywhere in the bay touches it.</summary>
    public const float PassengerReach = 3.6f;

    // Bay-local places (x toward the kerb, z along the street): the passenger waits on the
    // pavement, steps down off the kerb and walks up to the passenger door.
    private static readonly Vector3 WaitingSpot = new(3.1f, 0f, 1.2f);
    private static readonly (float X, float Z, bool OnPavement)[] PickupPath = [(1.95f, 0.5f, true), (1.45f, 0.25f, false), (1.15f, 0f, false)];

    // From the door back onto the pavement and away along it.
    private static readonly (float X, float Z, bool OnPavement)[] DropPath = [(1.15f, 0f, false), (1.5f, 0.3f, false), (1.95f, 0.6f, true), (3.3f, 1.4f, true), (3.4f, 6.5f, true)];

    public static GameObject Build(GameEngine engine, CityLayout city, TaxiRun run, string name)
    {
        var root = new GameObject(engine, name);
        var level = root.AddComponent<TaxiLevelManager>();

        var spawn = new GameObject(engine, "SpawnPoint", root.Transform);
        spawn.Transform.SetPositionAndRotation(
            run.Start.Centre(city) + run.Start.Right(city) * city.Roads.LaneOffset + new Vector3(0f, 0.5f, 0f),
            run.Start.Heading(city));
        level.SpawnPoint = spawn.Transform;
        root.AddComponent<CourseObjective>();

        var pickup = BayFrame.At(city, run.Pickup);
        var drop = BayFrame.At(city, run.Drop);

        var pickupStage = new GameObject(engine, "PickupStage", root.Transform);
        var pickupBay = AddBay(pickupStage, "PickupBay", pickup, run.BayLength, PickupColour);
        AddBeam(pickupStage, pickup, PickupColour);

        var dropStage = new GameObject(engine, "DropStage", root.Transform);
        var dropBay = AddBay(dropStage, "DropBay", drop, run.BayLength, DropColour);
        AddBeam(dropStage, drop, DropColour);
        var monitor = dropBay.GameObject.AddComponent<DropManager>();
        monitor.parkZone = dropBay;
        monitor.DropWayPoints = AddPath(dropStage, "DropPath", drop, DropPath);
        // Armed only once someone is seated: the monitor takes whoever rides in the seat.
        dropStage.SetActive(false);

        var walker = AddPassenger(root, pickup, run.PassengerSeed);
        walker.parkZone = pickupBay;
        walker.WayPoints = AddPath(root, "PickupPath", pickup, PickupPath);
        walker.CurrentChectPoint = pickupStage;
        walker.NextChectPoint = dropStage;

        // The mission start activates its copy once the car stands at the spawn point.
        root.SetActive(false);
        return root;
    }

    private static passengerMoveAndSite AddPassenger(GameObject root, BayFrame bay, int seed)
    {
        var figure = PassengerFigure.Build(root.Engine, seed, "Passenger");
        figure.Transform.SetParent(root.Transform, keepWorld: false);
        figure.Transform.SetPositionAndRotation(bay.Point(WaitingSpot, onPavement: true), bay.Rotation);

        // The passenger walks by velocity along the authored path, through nothing and without
        // falling: only the pickup volume takes part in the physics.
        var capsule = figure.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        var body = figure.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 70f;
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        body.Interpolation = true;
        var reach = figure.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = PassengerReach;
        reach.Center = new Vector3(0f, 0.9f, 0f);

        figure.AddComponent<lookAt>();
        return figure.AddComponent<passengerMoveAndSite>();
    }

    private static Transform[] AddPath(GameObject parent, string name, BayFrame bay, (float X, float Z, bool OnPavement)[] points)
    {
        var path = new GameObject(parent.Engine, name, parent.Transform);
        var result = new Transform[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject(parent.Engine, $"WayPoint{i}", path.Transform);
            p.Transform.Position = bay.Point(new Vector3(points[i].X, 0f, points[i].Z), points[i].OnPavement);
            result[i] = p.Transform;
        }
        return result;
    }
}
