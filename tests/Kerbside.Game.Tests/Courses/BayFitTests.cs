/*
 * Places stock cars exactly in the centre of each parking bay and checks that the bay registers
 * them and that nothing solid stands too close. The level and car come from the real templates,
 * while the clearance is worked out from blueprint sizes as rectangles on the ground.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;
using Kerbside.Game.World;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Courses;

public class BayFitTests
{
    public static TheoryData<int, VehicleStyle> BaysAndCars()
    {
        var data = new TheoryData<int, VehicleStyle>();
        // Six bays with three body styles give 18 separate cases.
        for (int row = 0; row < 6; row++)
            foreach (var style in new[] { VehicleStyle.Hatchback, VehicleStyle.Suv, VehicleStyle.SuperSports })
                data.Add(row, style);
        return data;
    }

    [Theory]
    [MemberData(nameof(BaysAndCars))]
    public void Every_stock_car_centred_in_each_bay_parks_and_clears_the_cars_and_bollards_around_it(int row, VehicleStyle style)
    {
        var engine = new GameEngine();
        GameSetup.Configure(engine);
        var level = CatalogueAssets.LoadLevels(engine.Assets, AccessPoint.Parking).levelInfo[row].parkingLevels.Instantiate();
        level.SetActive(true);
        var bay = level.GetComponent<ParkingLevels>()!.parkZone!;
        var car = engine.Assets.Load<Template>("Vehicle." + style)!.Instantiate(bay.Transform.Position + new Vector3(0f, 0.05f, 0f), bay.Transform.Rotation);
        var body = car.GetComponent<Rigidbody>()!;
        // A kinematic body is not moved by forces, so the car stays centred while the three frames
        // run.
        body.IsKinematic = true;
        engine.StepFrames(3, 1f / 60f);
        Assert.True(bay.CheckParker(), $"{style} centred in bay {row + 1} does not register as parked");

        // The car's footprint keeps a hand's breadth from every solid of the level.
        var bp = VehicleBlueprint.For(style);
        // Triggers are left out because a car may overlap them; inactive solids are still
        // measured.
        foreach (var solid in level.GetComponentsInChildren<BoxCollider>(includeInactive: true).Where(c => !c.IsTrigger))
        {
            float gap = FootprintGap(car.Transform, new Vector2(bp.Width, bp.Length), solid.Transform, new Vector2(solid.Size.X, solid.Size.Z));
            Assert.True(gap >= 0.25f, $"{style} in bay {row + 1} is {gap:0.00} m from {solid.GameObject.Name}");
        }
    }

    /// <summary>Separation of two rectangles on the ground (negative when they overlap), by their axes.</summary>
    private static float FootprintGap(Transform a, Vector2 sizeA, Transform b, Vector2 sizeB)
    {
        Vector2 C(Transform t) => new(t.Position.X, t.Position.Z);
        Vector2[] Axes(Transform t) => [Vector2.Normalize(new(t.Right.X, t.Right.Z)), Vector2.Normalize(new(t.Forward.X, t.Forward.Z))];
        float best = float.MinValue;
        var axesA = Axes(a);
        var axesB = Axes(b);
        foreach (var axis in axesA.Concat(axesB))
        {
            // Half of the car's extent along this axis: its width counts by how far Right lines up
            // with the axis, its length by how far Forward does.
            float ra = MathF.Abs(Vector2.Dot(axesA[0], axis)) * sizeA.X * 0.5f + MathF.Abs(Vector2.Dot(axesA[1], axis)) * sizeA.Y * 0.5f;
            float rb = MathF.Abs(Vector2.Dot(axesB[0], axis)) * sizeB.X * 0.5f + MathF.Abs(Vector2.Dot(axesB[1], axis)) * sizeB.Y * 0.5f;
            // The widest gap over the four axes is kept. A half-width of 1 m and one of 0.25 m
            // with centres 2 m apart leave 0.75 m. Corner to corner this can be less than the true
            // distance, never more.
            best = MathF.Max(best, MathF.Abs(Vector2.Dot(C(b) - C(a), axis)) - ra - rb);
        }
        return best;
    }
}
