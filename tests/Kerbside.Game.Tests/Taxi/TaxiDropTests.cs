/*
 * Follows the second half of a taxi ride, from a seated passenger to the payout, and the ways a
 * run can end early. Most tests use PickUp to seat the passenger, then ParkAt and HoldSpeed to put
 * the car in the drop bay at a chosen speed, and step frames so the drop monitor can react. A drop
 * needs the whole car in the bay, the car stopped and somebody in the seat; separate tests take
 * away one condition at a time.
 */
using System.Numerics;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.Taxi;

public class TaxiDropTests
{
    /// <summary>
    /// Half the length of the bay along its forward axis, so the back line lies at minus this value
    /// from the centre.
    /// </summary>
    private static float HalfBay(ParkZone bay) => bay.GetComponent<BoxCollider>()!.Size.Z * 0.5f;

    /// <summary>How far a marker of the car lies down the bay from its centre.</summary>
    private static float Along(TaxiWorld w, ParkZone bay, string marker) =>
        Vector3.Dot(w.Car.Transform.Find(marker)!.Position - bay.Transform.Position, bay.Transform.Forward);

    [Fact]
    public void Only_the_front_marker_in_the_drop_bay_starts_no_drop_until_the_whole_car_is_in()
    {
        var w = new TaxiWorld();
        w.PickUp();
        var passenger = w.Rider!;
        // Nose just over the bay's back line: "FT" inside, "BT" well behind it.
        w.ParkAt(w.DropBay, along: -(HalfBay(w.DropBay) + 1.6f));
        w.HoldSpeed(0f);

        w.Frames(60);

        float half = HalfBay(w.DropBay);
        // Positions are signed from the bay's centre. With a half length of 3, the front marker
        // must lie between -3.25 and -2.7 and the rear one below -4.
        Assert.InRange(Along(w, w.DropBay, "FT"), -half - 0.25f, -half + 0.3f);
        Assert.True(Along(w, w.DropBay, "BT") < -half - 1f);
        Assert.False(w.DropBay.CheckParker());
        Assert.False(w.Monitor.HasDropped);
        // Still a child of the seat and with the driving controls on: the ride goes on as if the
        // car had not arrived.
        Assert.Same(w.Seat, passenger.Transform.Parent);
        Assert.True(w.Ui.DrivingControlsCanvas.Enabled);

        w.ParkAt(w.DropBay);
        w.Frames(3);

        Assert.True(w.Monitor.HasDropped);
        Assert.Null(passenger.Transform.Parent);
        // A world scale of one shows that no scaling from the seat is left on the passenger after
        // being detached.
        Assert.Equal(Vector3.One, passenger.Transform.LossyScale);
        Assert.False(w.Ui.DrivingControlsCanvas.Enabled);
        Assert.False(w.Controller.CanControl);
        Assert.NotNull(passenger.GetComponent<passengerDrop>());
        var body = passenger.GetRequiredComponent<Rigidbody>();
        Assert.False(body.UseGravity);
        var animator = passenger.GetRequiredComponent<Animator>();
        Assert.False(animator.GetBool("sit"));
        Assert.True(animator.GetBool("walk"));
        Assert.True(w.Ui.TaxiFadePanel.ActiveSelf);
    }

    [Fact]
    public void A_car_still_rolling_in_the_drop_bay_keeps_its_passenger()
    {
        var w = new TaxiWorld();
        w.PickUp();
        w.ParkAt(w.DropBay);
        w.HoldSpeed(1.5f);

        w.Frames(20);

        // The car counts as parked, so its speed of 1.5 is all that holds the drop back.
        Assert.True(w.DropBay.CheckParker());
        Assert.False(w.Monitor.HasDropped);
        Assert.NotNull(w.Rider);
    }

    /// <summary>
    /// The counter is the zero-based row of the level being played; finishing it must pay that
    /// row's cash and leave the stored progress at counter + 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_walk_off_completes_the_mission_once_with_the_current_levels_cash_and_removes_the_passenger(int counter)
    {
        var w = new TaxiWorld(counter);
        int cash = PrefManager.PlayerLocalMoney;
        w.PickUp();
        var passenger = w.Rider!;
        var path = w.Monitor.DropWayPoints;
        w.ParkAt(w.DropBay);
        w.HoldSpeed(0f);
        w.Frames(2);
        // The hold is needed only until the drop has started; from here the car's speed is no
        // longer forced.
        w.HoldSpeed(null);
        Assert.True(Vector3.Distance(path[0].Position, passenger.Transform.Position) < 0.05f);

        // Caps the wait at 1200 frames, so a passenger who never finishes fails the next check
        // instead of hanging the test.
        int frames = 0;
        while (passenger.IsAlive && frames++ < 1200) w.Frames(1);

        Assert.False(passenger.IsAlive);
        Assert.True(Vector3.Distance(path[^1].Position, passenger.Transform.Position) < 0.1f);
        Assert.True(w.Gm.isLevelComplete);
        Assert.True(w.Ui.GameCompletePanel.ActiveSelf);

        // Let the result sequence pay out and advance the level, then make sure nothing repeats.
        w.Seconds(12f);
        // Cash is compared with the amount read before the ride, so a second payout during the 12
        // seconds would show.
        Assert.Equal(cash + w.Row.LevelCash, PrefManager.PlayerLocalMoney);
        Assert.Equal(w.Ui.LevelTaxi.levelInfo[counter].LevelCash, w.Gm.playerCash);
        Assert.Equal(counter + 1, PrefManager.TaxiLevels);
    }

    [Fact]
    public void Leaving_the_run_while_the_passenger_walks_off_pays_nothing_later()
    {
        var w = new TaxiWorld();
        int cash = PrefManager.PlayerLocalMoney;
        w.PickUp();
        var passenger = w.Rider!;
        w.ParkAt(w.DropBay);
        w.HoldSpeed(0f);
        w.Frames(2);
        w.HoldSpeed(null);
        // Proves that the walk-off has begun, so that leaving really interrupts it.
        Assert.NotNull(passenger.GetComponent<passengerDrop>());

        w.Gm.Continue();
        // Gives a payout left over from the abandoned walk time to arrive.
        w.Seconds(20f);

        Assert.False(passenger.IsAlive);
        Assert.False(w.Ui.GameCompletePanel.ActiveSelf);
        Assert.Equal(cash, PrefManager.PlayerLocalMoney);
        Assert.Equal(0, PrefManager.TaxiLevels);
    }

    [Fact]
    public void A_stopped_car_in_the_drop_bay_with_an_empty_seat_sets_nobody_down_and_stays_armed()
    {
        var w = new TaxiWorld();
        // The drop stage starts hidden and there is no pickup in this test to reveal it, so it is
        // switched on by hand.
        w.DropStage.SetActive(true);
        w.ParkAt(w.DropBay);
        w.HoldSpeed(0f);

        w.Frames(30);

        Assert.True(w.DropBay.CheckParker());
        // Not marked as dropped, so a passenger seated later could still be set down here.
        Assert.False(w.Monitor.HasDropped);
        Assert.True(w.Ui.DrivingControlsCanvas.Enabled);
        Assert.False(w.Gm.isLevelComplete);
    }

    [Fact]
    public void Replay_removes_the_seated_passenger_and_the_new_copy_waits_with_a_fresh_one()
    {
        var w = new TaxiWorld();
        w.PickUp();
        var seated = w.Rider!;
        w.Gm.TimeOver();

        w.Gm.Replay();
        w.Frames(1);

        // The seated passenger hangs under the car and not under the level, so replacing the level
        // copy alone would leave it in the seat.
        Assert.False(seated.IsAlive);
        Assert.Equal(0, w.Seat.ChildCount);
        var fresh = w.Gm.CurrentLevel!;
        Assert.NotSame(w.Level, fresh);
        Assert.True(fresh.Transform.Find("Passenger")!.GameObject.GetRequiredComponent<passengerMoveAndSite>().IsWaitingForPickup);
        Assert.False(fresh.Transform.Find("DropStage")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_run_for_free_roam_takes_the_seated_passenger_with_it()
    {
        var w = new TaxiWorld();
        w.PickUp();
        var seated = w.Rider!;

        // Ends the run by Continue, with no new level copy to follow, and the seat must be emptied
        // all the same.
        w.Gm.Continue();
        w.Frames(1);

        Assert.False(seated.IsAlive);
        Assert.Equal(0, w.Seat.ChildCount);
    }
}
