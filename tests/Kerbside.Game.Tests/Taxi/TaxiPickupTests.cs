/*
 * Checks the pickup half of a taxi level: when the passenger starts walking, what interrupts the
 * walk, how the body turns along the path, and what changes once it is seated. Every test but the
 * plain check of the stopping rule builds a TaxiWorld, places the car with ParkAt and holds a
 * speed with HoldSpeed. It then steps frames and reads the scene back. The held speed is reapplied
 * before each frame and outlives DriveAway, so a later teleport leaves the car at the same speed.
 */
using System.Numerics;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.Taxi;

public class TaxiPickupTests
{
    /// <summary>
    /// Speeds are in km/h and only the whole part counts: 0.9 and -0.9 truncate to 0 and start the
    /// walk, while 1.5 and -1.2 truncate to 1 and -1 and do not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.9f, true)]
    [InlineData(-0.9f, true)]
    [InlineData(1.5f, false)]
    [InlineData(-1.2f, false)]
    public void The_walk_starts_only_for_a_car_in_the_bay_slower_than_one(float kmh, bool walks)
    {
        var w = new TaxiWorld();
        var start = w.Passenger.Transform.Position;
        w.ParkAt(w.PickupBay);
        w.HoldSpeed(kmh);

        w.Frames(30);

        // True in every row, even after half a second of creeping (1.5 km/h covers about 0.2 m),
        // so speed alone decides the outcome.
        Assert.True(w.PickupBay.CheckParker());
        Assert.Equal(walks, Vector3.Distance(start, w.Passenger.Transform.Position) > 0.3f);
        Assert.Equal(!walks, w.Ui.DrivingControlsCanvas.Enabled);
        Assert.Equal(!walks, w.Controller.CanControl);
    }

    /// <summary>
    /// Both signs of 1 sit exactly on the boundary and count as moving. NaN needs its own row
    /// because C# leaves the result of casting it to int unspecified, so a bare cast could pass for
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.999f, true)]
    [InlineData(-0.999f, true)]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Stopped_means_the_speed_truncates_to_zero(float speed, bool stopped) =>
        Assert.Equal(stopped, TaxiWalk.IsStopped(speed));

    [Fact]
    public void A_car_stopped_beside_the_bay_but_not_in_it_starts_no_walk()
    {
        var w = new TaxiWorld();
        var start = w.Passenger.Transform.Position;
        // Half a car length short of the bay: the passenger's volume reaches it, the bay holds only "FT".
        w.ParkAt(w.PickupBay, along: -(w.PickupBay.GetComponent<BoxCollider>()!.Size.Z * 0.5f + 1.6f));
        w.HoldSpeed(0f);

        w.Frames(60);

        Assert.False(w.PickupBay.CheckParker());
        // Exact equality, since not even a first step is allowed.
        Assert.Equal(start, w.Passenger.Transform.Position);
        Assert.True(w.Ui.DrivingControlsCanvas.Enabled);
    }

    [Fact]
    public void The_walk_advances_only_while_the_car_stays_and_the_controls_stay_hidden_until_seated()
    {
        var w = new TaxiWorld();
        var facer = w.Passenger.GetRequiredComponent<lookAt>();
        w.ParkAt(w.PickupBay);
        w.HoldSpeed(0f);
        w.Frames(20);
        // The facer has to be off during the walk, or it would keep turning the passenger toward
        // the car instead of along the path.
        Assert.False(facer.Enabled);
        Assert.False(w.Ui.DrivingControlsCanvas.Enabled);
        Assert.True(w.Passenger.GetRequiredComponent<Animator>().GetBool("walk"));

        w.DriveAway(w.PickupBay);
        // Two frames let the departure take effect before the position is recorded. The car is
        // still held at zero speed, so the pause comes from its absence and not from its motion.
        w.Frames(2);
        var paused = w.Passenger.Transform.Position;
        w.Frames(60);

        Assert.Equal(paused, w.Passenger.Transform.Position);
        Assert.True(w.Walker.IsWaitingForPickup);
        Assert.False(w.Ui.DrivingControlsCanvas.Enabled);

        w.PickUp();
        Assert.True(w.Ui.DrivingControlsCanvas.Enabled);
    }

    [Fact]
    public void On_a_three_point_path_the_passenger_faces_the_first_two_keeps_its_facing_to_the_third_then_sits()
    {
        var w = new TaxiWorld();
        var path = w.Walker.WayPoints;
        Assert.Equal(3, path.Length);
        w.ParkAt(w.PickupBay);
        w.HoldSpeed(0f);

        var seen = new HashSet<int>();
        Quaternion? heldFacing = null;
        // No waypoint has index -1, so the first walking frame counts as an arrival and skips the
        // facing check.
        int previous = -1;
        for (int frame = 0; frame < 900 && w.Walker.IsWaitingForPickup; frame++)
        {
            w.Frames(1);
            // The frame just stepped may have seated the passenger, which ends the walk being
            // observed.
            if (!w.Walker.IsWaitingForPickup) break;
            // Until the first step the passenger still turns toward the arriving car.
            if (w.Ui.DrivingControlsCanvas.Enabled) continue;
            int target = w.Walker.CurrentWaypoint;
            seen.Add(target);
            // The arrival step still faces the waypoint just reached.
            bool arrived = target != previous;
            previous = target;
            if (arrived) continue;
            var t = w.Passenger.Transform;
            if (target < 2)
            {
                var to = path[target].Position - t.Position;
                to.Y = 0f;
                // A dot product of 0.999 allows about 2.5 degrees of error. Within 5 cm of the
                // waypoint the direction is too short to judge, so it is skipped.
                if (to.Length() > 0.05f) Assert.True(Vector3.Dot(Vector3.Normalize(to), t.Forward) > 0.999f, $"not facing waypoint {target}");
            }
            else if (target == 2)
            {
                // The first frame after the arrival step fixes the facing, and each later frame on
                // this leg must match it exactly.
                heldFacing ??= t.Rotation;
                Assert.Equal(heldFacing.Value, t.Rotation);
            }
        }

        // Index 3 is one past the last waypoint: the walker spends at least one frame there, still
        // waiting, before it sits. The loop must not index the path with it.
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
        var passenger = w.Rider!;
        Assert.Same(w.Seat, passenger.Transform.Parent);
        Assert.True(Vector3.Distance(w.Seat.Position, passenger.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Seating_takes_the_passenger_off_the_physics_into_the_seat_and_reveals_the_drop_off()
    {
        var w = new TaxiWorld();
        var passenger = w.Passenger;
        var fade = w.Ui.TaxiFadePanel;

        w.PickUp();
        Assert.True(fade.ActiveSelf);
        w.Frames(1);

        // The reference was taken before the walk, so this shows that the same object was moved
        // into the seat, not a copy.
        Assert.Same(passenger, w.Rider);
        Assert.Null(passenger.GetComponent<Rigidbody>());
        var animator = passenger.GetRequiredComponent<Animator>();
        Assert.True(animator.GetBool("sit"));
        // Sitting does not clear the walk flag; both stay set.
        Assert.True(animator.GetBool("walk"));
        Assert.False(w.PickupStage.ActiveSelf);
        Assert.True(w.DropStage.ActiveSelf);
        Assert.True(w.Ui.DrivingControlsCanvas.Enabled);

        // Riding along: the passenger moves with the car.
        w.DriveAway(w.PickupBay);
        w.Frames(2);
        Assert.True(Vector3.Distance(w.Seat.Position, passenger.Transform.Position) < 1e-3f);
    }
}
