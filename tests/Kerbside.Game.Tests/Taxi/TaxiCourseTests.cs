/*
 * Checks the taxi levels as built, without driving them. Catalogue configures an engine and loads
 * the level table; one test instantiates each level and inspects its wiring and its position
 * against the city's roads, the other compares time limits with an estimated run. That estimate
 * combines RoadRoute for the driving with PathLength for the passenger's walks.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;
using Kerbside.Game.Scenes.Taxi;
using Kerbside.Game.World;
using Kerbside.Kits.City;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Taxi;

public class TaxiCourseTests
{
    /// <summary>A fair pace across town: 60% of the starter car's top speed.</summary>
    private static readonly float FairSpeed = VehicleBlueprint.For(VehicleStyle.Hatchback).Settings.TopSpeedKmh * 0.6f / 3.6f;

    /// <summary>Slowing down, lining up in a bay and stopping, at each end.</summary>
    private const float ParkingAllowance = 6f;

    /// <summary>
    /// Taken off the passenger's sideways distance to get the gap to the side of a car standing in
    /// the middle of the bay.
    /// </summary>
    private const float WidestCarHalf = 1.05f;

    /// <summary>
    /// Levels count from 1 while table rows count from 0, hence the level - 1 in the test that uses
    /// these.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int level = 1; level <= TaxiCourseTemplates.Count; level++) data.Add(level);
        return data;
    }

    private static (GameEngine Engine, LevelData Table) Catalogue()
    {
        var engine = new GameEngine(new EngineOptions { RandomSeed = 5 });
        GameSetup.Configure(engine);
        return (engine, CatalogueAssets.LoadLevels(engine.Assets, AccessPoint.Taxi));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_taxi_level_builds_a_kerbside_pickup_and_a_hidden_drop_off_wired_together(int level)
    {
        var (_, table) = Catalogue();
        var city = TaxiCourseTemplates.CityPlan;
        var roads = city.Roads;

        var root = table.levelInfo[level - 1].parkingLevels.Instantiate();

        Assert.Equal(TaxiCourseTemplates.NameOf(level), root.Name);
        // The copy comes out inactive, which is why the searches for bays below include inactive
        // objects.
        Assert.False(root.ActiveSelf);
        var spawn = root.GetRequiredComponent<TaxiLevelManager>().SpawnPoint!;
        // The car starts within 0.1 of the middle of a lane. DistanceToRoad is measured from the
        // middle of the road, as the comparisons with LaneOffset here and half the road width
        // below show.
        Assert.InRange(roads.DistanceToRoad(spawn.Position), roads.LaneOffset - 0.1f, roads.LaneOffset + 0.1f);

        var passenger = root.Transform.Find("Passenger")!.GameObject;
        var walker = passenger.GetRequiredComponent<passengerMoveAndSite>();
        var pickupStage = root.Transform.Find("PickupStage")!.GameObject;
        var dropStage = root.Transform.Find("DropStage")!.GameObject;
        var pickupBay = pickupStage.GetComponentInChildren<ParkZone>(includeInactive: true)!;
        var dropBay = dropStage.GetComponentInChildren<ParkZone>(includeInactive: true)!;
        var monitor = dropBay.GameObject.GetRequiredComponent<DropManager>();
        Assert.Same(pickupBay, walker.parkZone);
        Assert.Same(pickupStage, walker.CurrentChectPoint);
        Assert.Same(dropStage, walker.NextChectPoint);
        Assert.False(dropStage.ActiveSelf);
        Assert.Same(dropBay, monitor.parkZone);
        Assert.Equal(3, walker.WayPoints.Length);
        Assert.True(monitor.DropWayPoints.Length >= 2);
        Assert.NotNull(passenger.GetComponent<lookAt>());
        Assert.False(passenger.GetRequiredComponent<Rigidbody>().UseGravity);
        Assert.Contains(passenger.GetComponents<Collider>(), c => c.IsTrigger && c.Enabled);
        // A drop monitor on the pickup bay would let the ride end where it began.
        Assert.Null(pickupBay.GetComponent<DropManager>());
        Assert.NotNull(pickupBay.Arrow);
        Assert.NotNull(dropBay.baseRender);

        foreach (var bay in new[] { pickupBay, dropBay })
        {
            var t = bay.Transform;
            // Adding half the bay to its centre's distance gives its outer edge. On a road 12 wide
            // with a bay 3 wide, a centre at 4.3 puts the edge at 5.8, inside the allowed 5.7 to
            // 6.
            float half = TaxiCourseBuilder.BayWidth * 0.5f;
            // On the asphalt, against the kerb, beside a block with a pavement (no plaza or stunt yard).
            Assert.InRange(roads.DistanceToRoad(t.Position) + half, roads.RoadWidth * 0.5f - 0.3f, roads.RoadWidth * 0.5f);
            // The bay's right side faces the kerb, so a point 2 units beyond that edge falls in
            // the block next to it.
            var kerbSide = city.BlockAt(t.Position + t.Right * (half + 2f));
            Assert.NotNull(kerbSide);
            Assert.Contains(kerbSide!.Kind, new[] { CityBlockKind.Buildings, CityBlockKind.Park });
        }

        // The passenger waits on the pavement within reach of a car anywhere in the bay...
        var p = passenger.Transform.Position;
        Assert.False(roads.IsOnRoad(p));
        // Projecting on the bay's right axis keeps only the sideways distance; how far along the
        // bay the passenger stands does not count.
        var across = Vector3.Dot(p - pickupBay.Transform.Position, pickupBay.Transform.Right);
        Assert.True(across - WidestCarHalf < TaxiCourseBuilder.PassengerReach);
        // ...and walks off the road at the other end.
        Assert.False(roads.IsOnRoad(monitor.DropWayPoints[^1].Position));
        Assert.True(Vector3.Distance(pickupBay.Transform.Position, dropBay.Transform.Position) > 100f);
    }

    [Fact]
    public void Every_taxi_level_fits_its_time_limit_at_a_fair_pace_with_a_margin_and_rides_get_longer()
    {
        var (_, table) = Catalogue();
        var city = TaxiCourseTemplates.CityPlan;
        // The loop reads Runs with the table's index, so both must have the same length.
        Assert.Equal(TaxiCourseTemplates.Count, table.levelInfo.Length);

        float lastRide = 0f;
        for (int i = 0; i < table.levelInfo.Length; i++)
        {
            var row = table.levelInfo[i];
            var run = TaxiCourseTemplates.Runs[i];
            Assert.Equal(TaxiCourseTemplates.NameOf(i + 1), row.parkingLevels.Name);

            var copy = row.parkingLevels.Instantiate();
            // Covers both walks: from the waiting place to the car, and away from the drop bay.
            float walking = PathLength(copy, "Passenger", "PickupPath") + PathLength(copy, "DropStage/DropBay", "DropStage/DropPath");
            // Kept apart from the drive to the pickup, because only the ride with the passenger
            // has to grow from level to level.
            float ride = RoadRoute.Distance(city, run.Pickup, run.Drop);
            float road = RoadRoute.Distance(city, run.Start, run.Pickup) + ride;
            // Worked example: 1000 m at 25 m/s is 40 s, 15 m of walking at 1.5 m/s is 10 s, and
            // two stops take 12 s. That makes 62 s, so the limit must lie between 93 and 186 s.
            float needed = road / FairSpeed + walking / 1.5f + 2f * ParkingAllowance;

            Assert.True(row.LevelTime >= needed * 1.5f, $"level {i + 1}: {row.LevelTime} s for {needed:F0} s of driving and walking");
            Assert.True(row.LevelTime <= needed * 3f, $"level {i + 1}: {row.LevelTime} s is no challenge for {needed:F0} s");
            // The comparison is strict, so two levels with equally long rides fail.
            Assert.True(ride > lastRide, $"level {i + 1} rides no further than the one before");
            lastRide = ride;
        }
    }

    /// <summary>From where the walker stands (or the first waypoint) through every waypoint.</summary>
    private static float PathLength(GameObject root, string walkerPath, string waypointsPath)
    {
        var waypoints = root.Transform.Find(waypointsPath)!;
        // The drop walk has no walker standing in the level yet, so it starts at its first
        // waypoint and the first leg adds 0.
        var at = walkerPath.EndsWith("Passenger") ? root.Transform.Find(walkerPath)!.Position : waypoints.GetChild(0).Position;
        float length = 0f;
        for (int i = 0; i < waypoints.ChildCount; i++)
        {
            length += Vector3.Distance(at, waypoints.GetChild(i).Position);
            at = waypoints.GetChild(i).Position;
        }
        return length;
    }
}
