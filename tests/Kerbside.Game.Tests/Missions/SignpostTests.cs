/*
 * Plays missions in a full scene and checks where the player is sent next: first the objective the
 * level reports, then the arrow and the minimap marker drawn from it. Scene builds the world,
 * Objective reads the level's current target and Pass moves the car through a spot, so a test can
 * walk a level from target to target. The car is placed by hand rather than driven, so the steps
 * after each move are what let triggers, camera and UI catch up.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Mathematics;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.World;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Missions;

/// <summary>The next objective of a mission is on the minimap and, while out of view, pointed at from the screen's side.</summary>
public class SignpostTests
{
    /// <summary>
    /// The nested initializer sets Ready on the Ads object the scene already owns; it does not
    /// replace that object.
    /// </summary>
    private static MissionScene Scene() => new(e => e.Prefs.SetInt("GameMode", 0)) { Ads = { Ready = false } };

    /// <summary>
    /// Gives null when the level reports no objective. The tests take .Value at once, so a missing
    /// objective ends them with an exception.
    /// </summary>
    private static (Vector3 At, ObjectiveKind Kind)? Objective(MissionScene s) =>
        s.Gm.CurrentLevel!.GetComponent<IMissionObjective>()!.TryGetObjective(out var at, out var kind) ? (at, kind) : null;

    /// <summary>
    /// Puts the car on the spot for two steps, then 60 units above it for two more, so it has left
    /// the spot before the next objective is read.
    /// </summary>
    private static void Pass(MissionScene s, Vector3 at)
    {
        s.Gm.PlayerCar.Transform.Position = at;
        s.Step(2);
        s.Gm.PlayerCar.Transform.Position = at + new Vector3(0f, 60f, 0f);
        s.Step(2);
    }

    [Fact]
    public void A_time_trial_points_at_each_ring_in_turn_and_last_at_the_finish()
    {
        var s = Scene();
        s.Gm.StartLevelTimeTrial();
        // The name order has to match the order in which the level expects the rings, because ring
        // i is compared with the i-th objective. Inactive rings are included so that hidden ones
        // count too.
        var rings = s.Gm.CurrentLevel!.GetComponentsInChildren<CheckPoint>(includeInactive: true).OrderBy(r => r.Name).ToList();
        for (int i = 0; i < rings.Count; i++)
        {
            var objective = Objective(s)!.Value;
            // The last ring is reported as the finish: with five rings, i = 0 to 3 expect Ring and
            // i = 4 expects Finish.
            Assert.Equal(i == rings.Count - 1 ? ObjectiveKind.Finish : ObjectiveKind.Ring, objective.Kind);
            Assert.True(Vector3.Distance(rings[i].Transform.Position, objective.At) < 5f, $"ring {i + 1}");
            Pass(s, rings[i].Transform.Position + new Vector3(0f, 1f, 0f));
        }
        Assert.True(s.Gm.isLevelComplete);
    }

    [Fact]
    public void A_parking_level_points_along_its_guidance_rings_and_then_at_the_bay()
    {
        var s = Scene();
        s.Gm.StartLevelParking();
        var level = s.Gm.CurrentLevel!;
        var guides = level.GetComponentsInChildren<ParkingCheckPoint>(includeInactive: true).OrderBy(g => g.Name).ToList();
        foreach (var guide in guides)
        {
            Assert.Equal(ObjectiveKind.Guide, Objective(s)!.Value.Kind);
            // Passing a guide is what moves the objective on, so the next turn of the loop, or the
            // bay check after it, sees a new target.
            Pass(s, guide.Transform.Position + new Vector3(0f, 1f, 0f));
        }
        var bay = Objective(s)!.Value;
        Assert.Equal(ObjectiveKind.Bay, bay.Kind);
        Assert.True(Vector3.Distance(level.GetComponentInChildren<ParkZone>()!.Transform.Position, bay.At) < 0.1f);
    }

    [Fact]
    public void A_taxi_run_points_at_the_passenger_and_once_they_ride_at_the_drop_off()
    {
        var s = Scene();
        s.Gm.StartLevelTaxi();
        var level = s.Gm.CurrentLevel!;
        var walker = level.GetComponentInChildren<passengerMoveAndSite>()!;
        Assert.Equal(ObjectiveKind.Passenger, Objective(s)!.Value.Kind);

        var bay = walker.parkZone!.Transform;
        var controller = s.Gm.PlayerCar.GetRequiredComponent<VehicleController>();
        // Sets the car down in line with the bay, 0.02 above its ride height so that it does not
        // start inside the ground.
        s.Gm.PlayerCar.Transform.SetPositionAndRotation(bay.Position + new Vector3(0f, controller.RideHeight + 0.02f, 0f), bay.Rotation);
        // The car is stopped again before each step so it stays at rest in the bay. The loop gives
        // up after 900 steps, and the DropOff check then fails if the passenger is still waiting.
        for (int i = 0; i < 900 && walker.IsWaitingForPickup; i++) { s.StopCar(); s.Step(); }

        var drop = Objective(s)!.Value;
        Assert.Equal(ObjectiveKind.DropOff, drop.Kind);
        Assert.True(Vector3.Distance(level.GetComponentInChildren<DropManager>()!.Transform.Position, drop.At) < 0.1f);
    }

    [Fact]
    public void The_pointer_shows_while_the_ring_is_behind_and_goes_once_it_is_in_view_or_the_mission_stops()
    {
        var s = Scene();
        var pointer = s.Engine.FindObjectOfType<ObjectivePointer>()!;
        s.Gm.StartLevelTimeTrial();
        var ring = Objective(s)!.Value.At;
        var car = s.Gm.PlayerCar.Transform;
        // Height is dropped before normalising, so this is a level unit heading and the car is not
        // pitched toward the ring.
        var toRing = Vector3.Normalize((ring - car.Position) with { Y = 0f });
        var camera = s.Ui.MyCamera.GameObject.GetRequiredComponent<FollowCamera>();

        // Facing the ring from 40 m: it is in view and nothing points at it.
        var back = ring - toRing * 40f;
        car.SetPositionAndRotation(new Vector3(back.X, car.Position.Y, back.Z), MathUtil.LookRotation(toRing));
        // The camera is moved at once to fit the new pose; otherwise the result would depend on
        // how far it had followed in two steps.
        camera.SnapToTarget();
        s.StopCar();
        s.Step(2);
        Assert.False(pointer.Arrow.GameObject.ActiveSelf);

        // Turned away from it: the arrow points back toward it, low on the screen, with the distance.
        car.Rotation = MathUtil.LookRotation(-toRing);
        camera.SnapToTarget();
        s.StopCar();
        s.Step(2);
        Assert.True(pointer.Arrow.GameObject.ActiveSelf);
        // Y grows downward in this UI, so a positive value is the lower half of the screen.
        Assert.True(pointer.Arrow.AnchoredPosition.Y > 0f, $"the arrow is at {pointer.Arrow.AnchoredPosition}");
        Assert.Equal(ObjectiveStyle.ColorOf(ObjectiveKind.Ring), pointer.ArrowImage.Color);
        int metres = (int)MathF.Round(Vector3.Distance(car.Position, ring));
        Assert.Equal($"{metres} m", pointer.Distance.Text);

        // Turned side on, with the ring to the right: the arrow is on the right.
        var right = new Vector3(toRing.Z, 0f, -toRing.X);
        car.Rotation = MathUtil.LookRotation(-right);
        camera.SnapToTarget();
        s.StopCar();
        s.Step(2);
        Assert.True(pointer.Arrow.AnchoredPosition.X > 100f, $"the arrow is at {pointer.Arrow.AnchoredPosition}");

        // Leaves almost nothing on the clock, so the mission ends by time-over within a few steps.
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        s.Step();
        Assert.False(pointer.Arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_minimap_shows_the_next_objective_inside_its_range_and_on_its_edge_beyond()
    {
        var s = Scene();
        var markers = s.Engine.FindObjectOfType<MapMarkers>()!;
        // The orthographic size is half the height the map camera sees, and half is half the
        // frame's width, so a world offset d lands d / range * half from the middle.
        float range = markers.Map.MapCamera.OrthographicSize;
        float half = markers.Map.Frame.Rect.Width * 0.5f;
        s.Gm.StartLevelTimeTrial();
        var ring = Objective(s)!.Value.At;
        var car = s.Gm.PlayerCar.Transform;

        // The -ring.Y + car.Position.Y term cancels the ring's height and keeps the car's own. The
        // ring is then half a range ahead along Z, which puts its marker at (0, -half * 0.5),
        // above the middle.
        car.Position = ring + new Vector3(0f, -ring.Y + car.Position.Y, -range * 0.5f);
        s.Step(2);
        Assert.True(markers.Objective.GameObject.ActiveSelf);
        Assert.Same(markers.InRange, markers.ObjectiveImage.Sprite);
        Assert.True(Vector2.Distance(new Vector2(0f, -half * 0.5f), markers.Objective.AnchoredPosition) < 3f, $"at {markers.Objective.AnchoredPosition}");

        // Three ranges to the +X side, so the ring lies far off the map's left edge and its marker
        // has to be held at that edge with another sprite.
        car.Position = ring + new Vector3(range * 3f, -ring.Y + car.Position.Y, 0f);
        s.Step(2);
        Assert.NotSame(markers.InRange, markers.ObjectiveImage.Sprite);
        Assert.True(markers.Objective.AnchoredPosition.X < -half + markers.MarkerHalf * 1.5f, $"at {markers.Objective.AnchoredPosition}");
        Assert.Equal(1, PrefManager.GameModeType);
    }
}
