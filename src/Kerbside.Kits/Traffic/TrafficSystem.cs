/*
 * Assembles the traffic objects in an order the manager depends on: Setup creates the lanes, Add
 * registers each car, and PlaceAll then finds every car a spot clear of those already placed. All
 * of it happens inside the deferred-awake scope. One seeded generator drives the choices, so equal
 * arguments give the same cars.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.City;

namespace Kerbside.Kits.Traffic;

/// <summary>Builds the AI traffic of a city: a root "AICarController" with its manager and the cars.</summary>
public static class TrafficSystem
{
    public const string RootName = "AICarController";
    /// <summary>
    /// Must differ from the manager's PlayerTag, or its scan would list traffic cars as players.
    /// </summary>
    public const string CarTag = "Traffic";

    /// <param name="seed">places the cars, picks their shapes, colours and cruising speeds, and where stuck cars reappear</param>
    public static GameObject Build(GameEngine engine, CityLayout layout, int cars, int seed)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentOutOfRangeException.ThrowIfNegative(cars);
        // Placing a car draws from the lanes, and a graph without edges has none. With zero cars
        // such a layout is accepted.
        if (cars > 0 && layout.Roads.Edges.Count == 0) throw new ArgumentException("the layout has no streets to drive", nameof(layout));

        // The order of draws is part of the result: the manager's seed first, then shape, paint
        // and cruising speed (9.5 up to 12.5) for each car. An extra draw in between changes every
        // later car.
        var rng = new Random(seed);
        var kit = new TrafficCarKit();
        // Bodies and colliders register once their settings are filled in.
        using (engine.DeferAwake())
        {
            var root = new GameObject(engine, RootName);
            var manager = root.AddComponent<TrafficManager>();
            manager.Setup(layout, rng.Next());
            for (int i = 0; i < cars; i++)
            {
                var shape = kit.Shapes[rng.Next(kit.Shapes.Length)];
                var paint = kit.Paint[rng.Next(kit.Paint.Length)];
                manager.Add(BuildCar(root, i, shape, paint, kit.Details, 9.5f + (float)rng.NextDouble() * 3f));
            }
            manager.PlaceAll();
            return root;
        }
    }

    private static TrafficCar BuildCar(GameObject root, int index, TrafficCarKit.Shape shape, Material paint, Material details, float cruise)
    {
        var engine = root.Engine;
        var go = new GameObject(engine, $"TrafficCar_{index:00}", root.Transform) { Tag = CarTag };
        var body = go.AddComponent<Rigidbody>();
        // The car is moved by its own code along lanes and curves, not by forces or gravity.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 1200f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(shape.Width, shape.Height - 0.2f, shape.Length);
        // Keeps the underside 0.2 above the ground and the top at the shape's height: a sedan's
        // box is 1.25 high, centred at 0.825, and spans 0.2 to 1.45.
        box.Center = new Vector3(0f, 0.2f + box.Size.Y * 0.5f, 0f);
        var car = go.AddComponent<TrafficCar>();
        car.Length = shape.Length;
        car.Width = shape.Width;
        car.CruiseSpeed = cruise;

        AddRenderer(go, "Body", shape.Body, paint);
        AddRenderer(go, "Details", shape.Details, details);
        return car;
    }

    private static void AddRenderer(GameObject car, string name, Mesh mesh, Material material)
    {
        // A child of the car, so it follows the car and is hidden when density switches the car
        // off.
        var go = new GameObject(car.Engine, name, car.Transform);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }
}
