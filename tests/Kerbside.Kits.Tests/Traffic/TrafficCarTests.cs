/*
 * Drives single traffic cars through small worlds and checks how they stop, speed up, turn back,
 * reappear when stuck and make room, and how the built cars are put together. A test places cars
 * on a lane by index and distance, then steps the engine with Seconds, whose callback runs after
 * each frame so that brief breaches are caught as well as the end state. On the straight street
 * lane 0 runs towards +Z at x = 2.5 and lane 1 comes back at x = -2.5, so gaps there are plain
 * differences in Z.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Traffic;

namespace Kerbside.Kits.Tests.Traffic;

public class TrafficCarTests
{
    [Theory]
    [InlineData("player")]
    [InlineData("marked obstacle")]
    [InlineData("stopped car")]
    public void Stops_behind_an_obstacle_in_its_lane_and_drives_on_once_it_is_gone(string obstacle)
    {
        // The stopped car is itself a traffic car, so that case needs a second one.
        var w = TrafficWorld.Street(obstacle == "stopped car" ? 2 : 1);
        // Far longer than the 23 s simulated, so the waiting car is not moved away as stuck, which
        // would look like driving on. The check on Respawns at the end confirms it.
        w.Manager.StuckSeconds = 1000f;
        var car = w.Cars[0];
        w.Place(car, 0, 20f);
        // The Z of the obstacle's near face. The player's box is 4.5 long, so at 100 its face is
        // at 97.75; the marked crate's radius puts it at 98.5; for the leader it is the rear end.
        float wall;
        Action clear;
        if (obstacle == "player")
        {
            var player = w.AddPlayer(new Vector3(2.5f, 0, 100f));
            wall = 100f - 2.25f;
            clear = () => player.SetActive(false);
        }
        else if (obstacle == "marked obstacle")
        {
            var crate = new GameObject(w.Engine, "Crate");
            crate.Transform.Position = new Vector3(3f, 0, 100f);
            var mark = crate.AddComponent<TrafficObstacle>();
            mark.Radius = 1.5f;
            // The manager is refreshed once the mark is complete, just as AddPlayer does for a
            // player.
            w.Manager.RefreshPlayers();
            wall = 100f - 1.5f;
            clear = () => mark.Enabled = false;
        }
        else
        {
            var leader = w.Cars[1];
            w.Place(leader, 0, 95f);
            // A cruising speed of zero holds the leader in place; clearing gives it a speed again.
            leader.CruiseSpeed = 0f;
            wall = TrafficWorld.Back(leader);
            clear = () => leader.CruiseSpeed = 11f;
        }

        float closest = float.MaxValue;
        // Keeps the smallest gap over all frames, so running too close for a moment is not hidden
        // by the final position.
        w.Seconds(15f, () => closest = MathF.Min(closest, wall - TrafficWorld.Front(car)));
        Assert.Equal(0f, car.Speed);
        Assert.InRange(closest, car.StopGap * 0.75f, car.StopGap + 1.5f);

        clear();
        w.Seconds(8f);
        Assert.True(car.Speed > 5f, $"speed {car.Speed}");
        // The wall is the old stopping point, so the car must have driven through the place that
        // was blocked.
        Assert.True(TrafficWorld.Front(car) > wall + 10f);
        Assert.Equal(0, car.Respawns);
    }

    [Fact]
    public void Pulls_away_smoothly_up_to_cruising_speed()
    {
        // The longer street leaves room to reach cruising speed and hold it before the dead end
        // matters.
        var w = TrafficWorld.Street(1, length: 600f);
        var car = w.Cars[0];
        w.Place(car, 0, 10f);
        float last = 0f, biggestJump = 0f;
        // Starting last at 0 also makes the first frame count as a jump if the car does not start
        // from rest. Only gains in speed are measured.
        w.Seconds(10f, () => { biggestJump = MathF.Max(biggestJump, car.Speed - last); last = car.Speed; });
        Assert.Equal(car.CruiseSpeed, car.Speed, 2);
        // One frame may add at most acceleration times 1/60 s; the 1e-4 allows for float rounding.
        Assert.True(biggestJump <= car.Acceleration * TrafficWorld.Dt + 1e-4f, "no jump in speed");
    }

    [Fact]
    public void Turns_back_at_a_dead_end_into_the_other_lane()
    {
        var w = TrafficWorld.Street(1);
        var car = w.Cars[0];
        // 50 short of the end of the 300 long street, so 20 s is enough to reach it, turn and
        // settle in the lane at x = -2.5.
        w.Place(car, 0, 250f);
        w.Seconds(20f);
        Assert.True(car.Heading.Z < -0.99f, $"heading {car.Heading}");
        Assert.Equal(-2.5f, car.Transform.Position.X, 2);
        Assert.True(w.Layout.Roads.IsOnRoad(car.Transform.Position));
    }

    [Fact]
    public void Ignores_a_player_in_the_oncoming_lane_and_one_behind()
    {
        var w = TrafficWorld.Street(1);
        var car = w.Cars[0];
        w.Place(car, 0, 40f);
        // The first player is ahead but in the other lane; the second is in the car's own lane but
        // 10 behind it. Passing 120 means neither made it stop.
        w.AddPlayer(new Vector3(-2.5f, 0, 80f));
        w.AddPlayer(new Vector3(2.5f, 0, 30f));
        w.Seconds(10f);
        Assert.True(TrafficWorld.Front(car) > 120f);
    }

    [Fact]
    public void Stuck_car_waits_then_reappears_on_a_free_lane_away_from_the_player()
    {
        var w = TrafficWorld.Street(1, length: 400f);
        w.Manager.StuckSeconds = 4f;
        var car = w.Cars[0];
        w.Place(car, 0, 20f);
        var player = w.AddPlayer(new Vector3(2.5f, 0, 60f));

        float stoppedFor = 0f, longestWait = 0f;
        int moves = 0;
        w.Seconds(20f, () =>
        {
            // Only the first reappearance is checked for distance and road. The player stays put,
            // so the car may get stuck again, and later moves are just counted.
            if (car.Respawns > moves)
            {
                moves = car.Respawns;
                if (moves > 1) return;
                Assert.True(Vector3.Distance(car.Transform.Position, player.Transform.Position) >= w.Manager.RespawnClearance);
                Assert.True(w.Layout.Roads.IsOnRoad(car.Transform.Position));
                return;
            }
            if (moves > 0) return;
            // Times one unbroken stop: any frame at 0.2 or faster starts the count again.
            stoppedFor = car.Speed < 0.2f ? stoppedFor + TrafficWorld.Dt : 0f;
            longestWait = MathF.Max(longestWait, stoppedFor);
            // Until it is moved, the car must stay short of the player's near face at 57.75.
            Assert.True(TrafficWorld.Front(car) < 60f - 2.25f);
        });
        Assert.True(moves >= 1);
        // The tolerance of 0.05 s is three frames.
        Assert.InRange(longestWait, w.Manager.StuckSeconds - 0.05f, w.Manager.StuckSeconds + 0.05f);
    }

    [Fact]
    public void Clearing_a_spot_moves_the_cars_near_it_elsewhere()
    {
        var w = TrafficWorld.SmallCity(16, seed: 2);
        // Height is set to 0 because LaneThrough measures the distance to a lane in three
        // dimensions.
        var spot = w.Layout.StartPoses[3].Position with { Y = 0f };
        var (lane, along) = LaneThrough(w, spot);
        // One car 6 before the spot and one 8 past it both lie inside the radius of 20, so at
        // least two must move; others may happen to be there too.
        w.Place(w.Cars[0], lane, along - 6f);
        w.Place(w.Cars[1], lane, along + 8f);

        int moved = w.Manager.ClearAround(spot, 20f);
        Assert.True(moved >= 2);
        Assert.All(w.Cars, c => Assert.True(Vector3.Distance(c.Transform.Position, spot) > 20f));
        Assert.All(w.Cars, c => Assert.True(w.Layout.Roads.IsOnRoad(c.Transform.Position)));
    }

    /// <summary>
    /// Splits the offset from a lane's start into a part along the lane and a sideways rest, and
    /// returns the first lane where the rest is under 0.1. For a lane starting at (2.5, 0, 0)
    /// towards +Z, the point (2.5, 0, 40) gives 40 along and a rest of 0. Throws when no lane
    /// passes through the point.
    /// </summary>
    private static (int lane, float along) LaneThrough(TrafficWorld w, Vector3 p)
    {
        for (int lane = 0; lane < w.Manager.Lanes!.Count; lane++)
        {
            var l = w.Manager.Lanes[lane];
            var d = p - l.Start;
            float along = Vector3.Dot(d, l.Dir);
            if (along >= 0 && along <= l.Length && (d - l.Dir * along).Length() < 0.1f) return (lane, along);
        }
        throw new InvalidOperationException("no lane through the spot");
    }

    [Fact]
    public void Build_gives_kinematic_cars_with_colliders_and_shared_looks()
    {
        var w = TrafficWorld.SmallCity(20);
        Assert.Equal("AICarController", w.Root.Name);
        Assert.Equal(20, w.Cars.Count);
        foreach (var car in w.Cars)
        {
            var body = car.GameObject.GetRequiredComponent<Engine.Physics.Rigidbody>();
            Assert.True(body.IsKinematic);
            Assert.False(body.UseGravity);
            Assert.Same(w.Root.Transform, car.Transform.Parent);
            var box = car.GameObject.GetRequiredComponent<Engine.Physics.BoxCollider>();
            Assert.False(box.IsTrigger);
            Assert.Equal(car.Length, box.Size.Z, 3);
        }
        var renderers = w.Root.GetComponentsInChildren<MeshRenderer>();
        // Two renderers for each of the 20 cars.
        Assert.Equal(40, renderers.Count);
        // The upper limits prove that meshes and materials are shared between cars, not made per
        // car; the lower ones that the cars are not all alike.
        Assert.InRange(renderers.Select(r => r.Mesh!.Id).Distinct().Count(), 2, 6);
        Assert.InRange(renderers.Select(r => r.SharedMaterial!.Id).Distinct().Count(), 2, 9);
        Assert.True(renderers.Select(r => r.SharedMaterial!.Color).Distinct().Count() > 3, "varied colours");

        // A negative count is refused, while zero is valid and still gives a root with a manager
        // and an empty list.
        Assert.Throws<ArgumentOutOfRangeException>(() => TrafficSystem.Build(w.Engine, w.Layout, -1, 1));
        Assert.Empty(TrafficSystem.Build(w.Engine, w.Layout, 0, 1).GetComponent<TrafficManager>()!.Cars);
    }
}
