/*
 * Drives cars into obstacles standing on the flat floor: a ramp, a thin wall and a loose post.
 * StaticBox places colliders without a rigidbody, while the post gets one so that it can be
 * knocked away. Each test holds W and judges the outcome from positions along +Z, the direction of
 * travel.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Kits.Tests.Vehicles;

public class VehicleTerrainTests
{
    private static void StaticBox(GameEngine engine, Vector3 position, Vector3 size, float pitchDegrees = 0f)
    {
        var go = new GameObject(engine, "obstacle");
        // A positive turn about X tips the +Z end down, so the angle is negated to make a positive
        // pitch rise along the car's path.
        go.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitchDegrees * MathF.PI / 180f));
        go.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void Drives_up_a_ramp_jumps_and_lands_on_its_wheels()
    {
        var s = new DriveScene(VehicleStyle.Sports);
        // A 15 degree ramp rising along +Z, its top edge about 2 m up.
        StaticBox(s.Engine, new Vector3(0, 0.9f, 30), new Vector3(6, 0.5f, 8), 15f);
        s.Hold(Key.W);
        float peak = 0f;
        float minUp = 1f;
        // Stepping 360 single frames, six seconds, catches the top of the jump, which a check at
        // the end would miss.
        for (int i = 0; i < 360; i++)
        {
            s.Seconds(1f / 60f);
            peak = MathF.Max(peak, s.Car.Transform.Position.Y);
            minUp = MathF.Min(minUp, s.Car.Transform.Up.Y);
        }
        Assert.True(peak > 1.8f, $"peak {peak}");
        Assert.True(s.Car.Transform.Position.Z > 45f);
        Assert.True(s.Car.Transform.Up.Y > 0.95f);
        Assert.Equal(4, s.Controller.GroundedWheels);
        Assert.False(s.Controller.IsCrashed);
    }

    [Fact]
    public void A_fast_car_does_not_pass_through_a_thin_wall()
    {
        var s = new DriveScene(VehicleStyle.SuperSports);
        StaticBox(s.Engine, new Vector3(0, 1.5f, 60), new Vector3(20, 3, 0.3f));
        s.Seconds(0.3f);
        // At 70 m/s the car covers about 1.17 m per step, nearly four times the wall's 0.3 m, so
        // testing end positions alone could skip over it.
        s.Body.Velocity = new Vector3(0, 0, 70f);
        s.Hold(Key.W);
        s.Seconds(2f);
        Assert.True(s.Car.Transform.Position.Z < 60f, $"car at {s.Car.Transform.Position}");
    }

    [Fact]
    public void Pushes_a_loose_post_out_of_its_way()
    {
        var s = new DriveScene();
        var post = new GameObject(s.Engine, "post");
        post.Transform.Position = new Vector3(0, 0.6f, 15);
        post.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1.2f, 0.2f);
        post.AddComponent<Rigidbody>().Mass = 15f;
        s.Hold(Key.W);
        s.Seconds(3f);
        Assert.True(s.Car.Transform.Position.Z > 20f);
        // The post started at z = 15 and may end up ahead or to the side, so more than 1 m either
        // way counts as pushed.
        Assert.True(post.Transform.Position.Z > 16f || MathF.Abs(post.Transform.Position.X) > 1f);
    }
}
