/*
 * Drives cars through the keyboard or the on-screen controls and checks the controller's
 * behaviour: speed, braking, steering, reversing, crash detection, reset, skidding and upgrades.
 * Tests build a DriveScene, usually let the car settle, then alternate held keys with simulated
 * time and read the controller and transform. CurrentSpeed is signed and in km/h, whereas body
 * velocities are in m/s. The last test needs no scene, since it checks the settings arithmetic
 * alone.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Kits.Tests.Vehicles;

public class VehicleControllerTests
{
    /// <summary>
    /// Supplies one case per enum value, also to theories in other test classes, so a new style is
    /// tested without further edits.
    /// </summary>
    public static TheoryData<VehicleStyle> Styles => new(Enum.GetValues<VehicleStyle>());

    [Theory]
    [MemberData(nameof(Styles))]
    public void Accelerates_forward_then_brakes_to_a_stop(VehicleStyle style)
    {
        var s = new DriveScene(style);
        s.Seconds(1f);
        Assert.Equal(0f, s.Controller.CurrentSpeed, 0);
        Assert.Equal(4, s.Controller.GroundedWheels);

        s.Hold(Key.W);
        s.Seconds(4f);
        float speed = s.Controller.CurrentSpeed;
        Assert.True(speed > 50f, $"{style} only reached {speed} km/h");
        Assert.True(s.Car.Transform.Position.Z > 20f);
        // Only W was held, so the car should have stayed close to the line x = 0.
        Assert.True(MathF.Abs(s.Car.Transform.Position.X) < 0.5f, $"drifted sideways to {s.Car.Transform.Position.X}");
        Assert.True(s.Car.Transform.Up.Y > 0.97f);

        s.Hold(Key.S);
        float took = s.SecondsUntil(() => s.Controller.CurrentSpeed < 0.5f, 6f);
        // Dividing by 3.6 gives m/s, and dividing by 8 gives the time a steady 8 m/s² would need.
        // From 72 km/h that is 20 / 8 = 2.5 s. A timeout returns infinity and fails here.
        Assert.True(took < speed / 3.6f / 8f, $"{style} needed {took} s to stop from {speed} km/h");
        // S must be let go once the car has stopped, because holding it from rest drives the car
        // backward.
        s.Hold();
        s.Seconds(1f);
        Assert.True(MathF.Abs(s.Controller.CurrentSpeed) < 1f);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Right, 1f)]
    public void Steering_turns_the_car_toward_the_held_side(Key key, float sign)
    {
        var s = new DriveScene();
        s.Seconds(0.5f);
        s.Hold(Key.W);
        s.Seconds(2f);
        s.Hold(Key.W, key);
        s.Seconds(1.5f);
        // Multiplying by the sign lets one check serve both sides: a yaw of -40 with A gives 40.
        Assert.True(s.Yaw * sign > 30f, $"yaw {s.Yaw}");
        Assert.True(s.Car.Transform.Position.X * sign > 1f);
        Assert.True(s.Car.Transform.Up.Y > 0.9f);
        Assert.True(s.Controller.Wheels[0].Visual!.LocalRotation != Quaternion.Identity);
    }

    [Fact]
    public void Holding_brake_from_rest_reverses_with_a_negative_speed()
    {
        var s = new DriveScene();
        s.Seconds(0.5f);
        s.Hold(Key.S);
        s.Seconds(3f);
        Assert.True(s.Controller.CurrentSpeed < -10f, $"speed {s.Controller.CurrentSpeed}");
        // Reverse must stay under 35% of the forward top speed; a top speed of 150 would allow
        // 52.5 km/h.
        Assert.True(s.Controller.CurrentSpeed > -s.Controller.EffectiveSettings.TopSpeedKmh * 0.35f);
        Assert.True(s.Car.Transform.Position.Z < -3f);
    }

    [Fact]
    public void A_car_not_under_control_holds_its_brakes()
    {
        var s = new DriveScene();
        s.Seconds(0.5f);
        s.Controller.CanControl = false;
        s.Hold(Key.W);
        s.Seconds(2f);
        // W is held, but without control the car must stay put.
        Assert.True(MathF.Abs(s.Car.Transform.Position.Z) < 0.1f);

        // Sets the car rolling at 15 m/s, or 54 km/h, to show that the brakes also stop a moving
        // car and don't just hold a parked one.
        s.Body.Velocity = new Vector3(0, 0, 15f);
        s.Seconds(3f);
        Assert.True(MathF.Abs(s.Controller.CurrentSpeed) < 0.5f);
        float z = s.Car.Transform.Position.Z;
        s.Seconds(1f);
        Assert.Equal(z, s.Car.Transform.Position.Z, 1);
    }

    [Fact]
    public void Reset_stands_a_car_on_its_roof_upright_where_it_is()
    {
        // Half a turn about Z points the car's up axis at the floor, and the 2 m start height lets
        // it drop onto its roof.
        var s = new DriveScene(at: new Vector3(5, 2f, 5), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        s.Seconds(1f);
        Assert.True(s.Car.Transform.Up.Y < -0.9f);
        // Lying on the roof isn't a crash at once: the flag is still off after 1 s and must be on
        // by 3.5 s.
        Assert.False(s.Controller.IsCrashed);
        s.Seconds(2.5f);
        Assert.True(s.Controller.IsCrashed);

        s.Controller.ResetVehicle();
        s.Seconds(0.05f);
        // The flag must clear within about three frames of the reset, before the car has had time
        // to settle.
        Assert.False(s.Controller.IsCrashed);
        s.Seconds(1.5f);
        var t = s.Car.Transform;
        Assert.True(t.Up.Y > 0.99f);
        Assert.Equal(5f, t.Position.X, 0);
        // Precision 0 compares whole metres, so the reset may shift the car slightly but not send
        // it back to a start point.
        Assert.Equal(5f, t.Position.Z, 0);
        Assert.True(s.Body.Velocity.Length() < 0.2f);
        Assert.False(s.Controller.IsCrashed);
    }

    [Fact]
    public void Pressing_R_resets_a_crashed_car()
    {
        // A quarter turn drops the car on its side, a second pose that must count as crashed.
        var s = new DriveScene(at: new Vector3(0, 2f, 0), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        s.Seconds(3.5f);
        Assert.True(s.Controller.IsCrashed, $"up {s.Car.Transform.Up} v {s.Body.Velocity} pos {s.Car.Transform.Position}");
        s.Hold(Key.R);
        s.Seconds(0.1f);
        s.Hold();
        s.Seconds(1f);
        Assert.True(s.Car.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void The_handbrake_at_speed_slides_the_tail_and_smokes()
    {
        var s = new DriveScene();
        var smoke = s.Car.Transform.Find(VehicleController.SmokeObjectName)!.GameObject.GetComponent<ParticleEffect>()!;
        s.Seconds(0.5f);
        s.Hold(Key.W);
        s.Seconds(3f);
        // Straight acceleration must not smoke, so the smoke seen later comes from the slide.
        Assert.False(smoke.Emitting);
        s.Hold(Key.W, Key.D, Key.Space);
        s.Seconds(0.5f);
        Assert.True(s.Controller.IsSkidding);
        Assert.True(smoke.Emitting);
        Assert.True(smoke.AliveCount > 0);
        // The slide may lean the car but not roll it over.
        Assert.True(s.Car.Transform.Up.Y > 0.8f);
    }

    [Fact]
    public void On_screen_controls_drive_the_car()
    {
        var s = new DriveScene();
        // No key is held in this test, so the movement comes from these controls.
        var controls = s.Car.GetComponent<VehicleInput>()!.Controls;
        s.Seconds(0.5f);
        controls.Accelerate = true;
        controls.SteerLeft = true;
        s.Seconds(2f);
        Assert.True(s.Controller.CurrentSpeed > 15f);
        Assert.True(s.Yaw < -10f);
        // Without this, throttle and left steering would stay on while the brake is applied.
        controls.ReleaseAll();
        controls.Brake = true;
        s.Seconds(3f);
        // Three seconds must be enough both to stop and to begin reversing.
        Assert.True(s.Controller.CurrentSpeed < 0f);
    }

    [Fact]
    public void Upgrades_make_a_faster_car()
    {
        float TopAfter(int level)
        {
            var s = new DriveScene(VehicleStyle.Sedan);
            s.Controller.SetUpgradeLevels(level, level, level);
            s.Hold(Key.W);
            s.Seconds(6f);
            return s.Controller.CurrentSpeed;
        }
        Assert.True(TopAfter(10) > TopAfter(0) + 5f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(10, 10)]
    [InlineData(15, 10)]
    [InlineData(-3, 0)]
    public void Upgrade_levels_are_clamped_and_scale_the_settings(int level, int applied)
    {
        var baseSettings = new VehicleSettings();
        var up = baseSettings.WithUpgrades(level, level, level);
        // Each applied level adds 3%. From 150, level 5 gives 172.5, level 15 is clamped to 10 and
        // gives 195, and level -3 is clamped to 0 and stays at 150.
        Assert.Equal(baseSettings.TopSpeedKmh * (1f + 0.03f * applied), up.TopSpeedKmh, 3);
        Assert.Equal(baseSettings.Grip * (1f + 0.03f * applied), up.Grip, 3);
        Assert.True(up.SuspensionFrequency >= baseSettings.SuspensionFrequency);
        // The upgrade must return new settings and leave the base ones untouched.
        Assert.Equal(150f, baseSettings.TopSpeedKmh);
    }
}
