/*
 * Checks a follow camera attached to a driven car: where it sits, how a wall affects it, how its
 * views cycle and how its field of view reacts to speed. Rig builds the scene and binds the camera
 * to the car's controller, and each test then holds keys and steps the engine before reading the
 * camera. The car starts at the origin facing +Z, so "behind" means a smaller Z.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Kits.Tests.Vehicles;

public class FollowCameraTests
{
    private static (DriveScene s, FollowCamera follow, Camera cam) Rig()
    {
        var s = new DriveScene();
        var go = new GameObject(s.Engine, "camera");
        var cam = go.AddComponent<Camera>();
        var follow = go.AddComponent<FollowCamera>();
        follow.Follow(s.Controller);
        return (s, follow, cam);
    }

    [Fact]
    public void Sits_behind_and_above_the_car_looking_at_it_and_keeps_up()
    {
        var (s, follow, _) = Rig();
        s.Seconds(0.2f);
        var cam = follow.Transform;
        var car = s.Car.Transform;
        Assert.True(cam.Position.Z < car.Position.Z - 3f);
        Assert.True(cam.Position.Y > car.Position.Y + 1f);
        // Both vectors have unit length, so 0.95 allows the car to be about 18 degrees off the
        // view axis.
        Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(car.Position - cam.Position)) > 0.95f);

        s.Hold(Key.W);
        s.Seconds(3f);
        float gap = Vector3.Distance(cam.Position, car.Position);
        // After three seconds at full throttle the camera may trail, but it must neither fall far
        // behind nor run into the car.
        Assert.InRange(gap, 4f, 12f);
        Assert.True(cam.Position.Z < car.Position.Z);
    }

    [Fact]
    public void Pulls_in_front_of_a_wall_between_it_and_the_car()
    {
        var (s, follow, _) = Rig();
        var wall = new GameObject(s.Engine, "wall");
        wall.Transform.Position = new Vector3(0, 2, -3.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20, 4, 0.5f);
        s.Seconds(0.5f);
        // The wall is 0.5 m thick around z = -3.5, so its face toward the car is at -3.25 and the
        // camera must be on the car's side of that.
        Assert.True(follow.Transform.Position.Z > -3.25f, $"camera at {follow.Transform.Position}");
    }

    [Fact]
    public void C_cycles_the_views_and_the_rider_hides_inside()
    {
        var (s, follow, cam) = Rig();
        var rider = new GameObject(s.Engine, "rider", s.Car.Transform);
        follow.Rider = rider;
        s.Seconds(0.2f);
        Assert.Equal(0, follow.ViewIndex);
        float chaseFov = cam.FieldOfView;

        int views = follow.CameraViews.Count;
        Assert.Equal(3, views);
        for (int i = 1; i <= views; i++)
        {
            s.Hold(Key.C);
            s.Seconds(1f / 60f);
            // Releasing for a frame separates the presses, so each pass counts as a new tap.
            s.Hold();
            s.Seconds(1f / 60f);
            // With three views the expected index runs 1, 2, 0, so the last tap returns to the
            // starting view.
            Assert.Equal(i % views, follow.ViewIndex);
            Assert.Equal(!follow.CurrentView.IsInterior, rider.ActiveSelf);
        }
        Assert.Equal(chaseFov, cam.FieldOfView, 1);
    }

    [Fact]
    public void The_view_key_does_nothing_while_the_car_takes_no_controls()
    {
        var (s, follow, _) = Rig();
        s.Seconds(0.2f);
        void TapC()
        {
            s.Hold(Key.C);
            s.Seconds(1f / 60f);
            s.Hold();
            s.Seconds(1f / 60f);
        }

        // The first tap must leave the index at 0, and the second shows that the same tap works
        // once control is back.
        s.Controller.CanControl = false;
        TapC();
        Assert.Equal(0, follow.ViewIndex);
        s.Controller.CanControl = true;
        TapC();
        Assert.Equal(1, follow.ViewIndex);
    }

    [Fact]
    public void Field_of_view_widens_with_speed()
    {
        var (s, _, cam) = Rig();
        s.Seconds(0.2f);
        float still = cam.FieldOfView;
        s.Hold(Key.W);
        s.Seconds(4f);
        Assert.True(cam.FieldOfView > still + 2f);
        Assert.True(cam.FieldOfView < still + 12f);
    }
}
