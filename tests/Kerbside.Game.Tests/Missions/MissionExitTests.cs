/*
 * Checks the state that mission changes leave behind: clock, car, traffic, camera, reward button
 * and offers. The tests drive the game through the calls on Gm, step the scene, and then read
 * positions and panels. Free roam is where Continue ends up, while Replay stays inside the
 * mission, and several checks rest on that difference.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;
using Kerbside.Kits.Ads;
using Kerbside.Kits.Traffic;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Missions;

/// <summary>How the car and the scene stand after a mission is started, paused, left or retried.</summary>
public class MissionExitTests
{
    [Fact]
    public void A_break_during_a_mission_stands_the_clock_the_car_and_the_traffic_still()
    {
        var s = new MissionScene();
        var breaks = s.Engine.FindObjectOfType<RewardedBreak>()!;
        // Current is static, so the scene's own break takes over as the ad service for whatever
        // asks for one from here on.
        AdService.Current = breaks;
        s.Step(180);
        s.Gm.StartLevelTimeTrial();
        s.Step(30);
        // A moving car makes the check meaningful: one already at rest would keep its position
        // without being paused.
        s.Gm.PlayerCar.GetRequiredComponent<Rigidbody>().Velocity = s.Gm.PlayerCar.Transform.Forward * 8f;
        var traffic = s.Ui.AICarController.GetComponentsInChildren<Rigidbody>().First(b => b.GameObject.CompareTag(TrafficSystem.CarTag)).Transform;

        bool? watched = null;
        breaks.ShowRewardedVideo(w => watched = w);
        float clock = s.Gm.timeValue;
        var car = s.Gm.PlayerCar.Transform.Position;
        var other = traffic.Position;
        // Stops one second short of the end, so the break is still showing. A break of 15 s would
        // be stepped for 840 frames.
        s.Step((int)((breaks.BreakSeconds - 1f) * 60));

        Assert.Null(watched);
        // Exact equality on purpose: a clock or car that merely ran slowly during the break would
        // fail.
        Assert.Equal(clock, s.Gm.timeValue);
        Assert.Equal(car, s.Gm.PlayerCar.Transform.Position);
        Assert.Equal(other, traffic.Position);

        s.StepUntil(() => watched != null);
        s.Step(60);
        Assert.True(watched);
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        // One second after the break, only about that second may be gone. The 0.1 s either way
        // covers the odd frame around the callback.
        Assert.InRange(s.Gm.timeValue, clock - 1.1f, clock - 0.9f);
    }

    [Fact]
    public void The_free_roam_reward_steps_aside_for_a_mission_and_comes_back_in_free_roam()
    {
        var s = new MissionScene();
        Assert.True(s.Ui.IngameReward.ActiveSelf);
        s.Gm.StartLevelTaxi();
        Assert.False(s.Ui.IngameReward.ActiveSelf);
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        Assert.False(s.Ui.IngameReward.ActiveSelf);
        s.Gm.Replay();
        // A retry is still a mission, so the reward stays hidden until Continue.
        Assert.False(s.Ui.IngameReward.ActiveSelf);
        s.Gm.Continue();
        Assert.True(s.Ui.IngameReward.ActiveSelf);
    }

    /// <summary>
    /// The names select the cases of the switch below, whose default is the dead zone. A new name
    /// needs its own case, or it would run that one.
    /// </summary>
    public static TheoryData<string> Placements() => ["start", "retry", "leave parkour", "reset", "respawn", "dead zone"];

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_camera_is_behind_the_car_on_the_first_frame_after_it_is_placed(string placement)
    {
        // Empty streets: a traffic car stopped behind the car would rightly pull the camera in.
        var s = new MissionScene(e => e.Prefs.SetInt("GameMode", 0));
        var camera = s.Ui.MyCamera;
        var car = s.Gm.PlayerCar.Transform;
        // Settle the camera behind the car somewhere else first.
        s.Step(60);
        switch (placement)
        {
            case "start": s.Gm.StartLevelParking(); break;
            case "retry":
                s.Gm.StartLevelParkour();
                s.Step(60);
                s.Gm.timeValue = 0.02f;
                s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
                // Takes the car 40 m away and gives the camera a second to follow, so the retry
                // has to bring both back.
                car.Position += new Vector3(40f, 0f, 0f);
                s.Step(60);
                s.Gm.Replay();
                break;
            case "leave parkour": s.Gm.StartLevelParkour(); s.Step(60); s.Gm.Continue(); break;
            case "reset": car.Position += new Vector3(0f, 0f, 60f); s.Step(60); s.Gm.ResetPosition(); break;
            case "respawn": s.Gm.StartLevelParkour(); s.Step(60); car.Position += new Vector3(30f, 0f, 0f); s.Step(60); s.Gm.RespawnAtCheckPoint(); break;
            default:
                s.Gm.StartLevelParkour();
                s.Step(60);
                car.Position += new Vector3(30f, 0f, 0f);
                s.Step(60);
                s.Gm.RespawnOnDeadZone();
                // The respawn takes a while, and the end of the notice marks when the car has been
                // placed.
                s.StepUntil(() => !s.Ui.WastedNoti.ActiveSelf);
                break;
        }
        // Exactly one frame: with more, a camera that glides into place late would pass as well.
        s.Step();

        var view = s.Ui.MyCamera.GameObject.GetRequiredComponent<FollowCamera>().CurrentView;
        var behind = camera.Position - car.Position;
        var flatForward = Vector3.Normalize(car.Forward with { Y = 0f });
        // A negative dot product means behind the car. For an offset 6 m long, the camera must be
        // more than 3 m back along the car's heading, and by the next check no more than 7.8 m
        // away in all.
        Assert.True(Vector3.Dot(behind, flatForward) < -view.Offset.Length() * 0.5f, $"{placement}: the camera is {behind} from the car facing {flatForward}");
        Assert.True(behind.Length() < view.Offset.Length() * 1.3f, $"{placement}: the camera is {behind.Length():0.0} m from the car");
    }

    [Theory]
    [InlineData(AccessPoint.TimeTrail)]
    [InlineData(AccessPoint.Parking)]
    [InlineData(AccessPoint.Parkour)]
    [InlineData(AccessPoint.Taxi)]
    public void Continuing_from_a_mission_that_ended_on_an_access_point_leaves_the_car_clear_of_every_offer(AccessPoint mode)
    {
        var s = new MissionScene();
        // One scene serves all six points, as each pass ends back in free roam.
        foreach (var point in s.AccessPoints().Where(p => p.accessPoint != mode).Take(6))
        {
            s.Start(mode);
            // Puts the car on another mode's point while the mission runs, so that leaving it
            // there would open that offer.
            s.Gm.PlayerCar.Transform.SetPositionAndRotation(point.Transform.Position + new Vector3(0f, 0.6f, 0f), point.Transform.Rotation);
            s.StopCar();
            s.Step(5);
            s.Gm.Continue();
            // Gives an offer a few frames to open before the panel is checked.
            s.Step(5);
            Assert.False(s.Ui.missionPanel.ActiveSelf, $"{mode} left on {point.Name}: the offer opened");
        }
    }
}
