using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Kits.City;
using Kerbside.Kits.Traffic;

namespace Kerbside.Kits.Tests.Traffic;

/// <summary>Small worlds for traffic tests: a lone straight street or a small city, stepped at 1/60 s.</summary>
internal sealed class TrafficWorld
{
    public const float Dt = 1f / 60f;

    private TrafficWorld(GameEngine engine, CityLayout layout, GameObject root)
    {
        Engine = engine;
        Layout = layout;
        Root = root;
        Manager = root.GetRequiredComponent<TrafficManager>();
    }

    public GameEngine Engine { get; }
    public CityLayout Layout { get; }
    public GameObject Root { get; }
    public TrafficManager Manager { get; }
    public IReadOnlyList<TrafficCar> Cars => Manager.Cars;

    /// <summary>One street along +Z from z = 0 to <paramref name="length"/>, a dead end at each end.</summary>
    public static TrafficWorld Street(int cars, float length = 300f, int seed = 1)
    {
        var layout = new CityLayout { Roads = new RoadGraph([Vector3.Zero, new Vector3(0, 0, length)], [new RoadEdge(0, 1)], 10f) };
        return Make(layout, cars, seed);
    }

    public static TrafficWorld SmallCity(int cars, int seed = 1)
    {
        var layout = CityGenerator.Plan(new CityOptions { Seed = seed, BlocksX = 3, BlocksZ = 3, Plazas = 1, Parks = 1, StuntYards = 0 });
        return Make(layout, cars, seed);
    }

    private static TrafficWorld Make(CityLayout layout, int cars, int seed)
    {
        var engine = new GameEngine(new EngineOptions { RandomSeed = seed });
        var root = TrafficSystem.Build(engine, layout, cars, seed);
        engine.Step(Dt);
        return new TrafficWorld(engine, layout, root);
    }

    /// <summary>Lane 0 of <see cref="Street"/> runs +Z in x = +2.5; lane 1 runs back in x = -2.5.</summary>
    public void Place(TrafficCar car, int lane, float progress) => car.PlaceAt(Manager, lane, progress);

    /// <summary>A player's car standing at <paramref name="at"/>.</summary>
    public GameObject AddPlayer(Vector3 at)
    {
        var go = new GameObject(Engine, "Player") { Tag = "Player" };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 1.5f, 4.5f);
        Manager.RefreshPlayers();
        return go;
    }

    public void Seconds(float seconds, Action? everyFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Dt);
            everyFrame?.Invoke();
        }
    }

    public static float Front(TrafficCar car) => car.Transform.Position.Z + car.Length * 0.5f;
    public static float Back(TrafficCar car) => car.Transform.Position.Z - car.Length * 0.5f;
}
