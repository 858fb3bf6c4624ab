/*
 * Checks that the simulation is repeatable by running one scripted drive among loose crates twice
 * and comparing a hash of the final poses. Each run builds its own scene, so the runs share no car
 * or crates. The hash covers exact float bits, which means the smallest drift in a position or
 * rotation fails the test.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Kits.Tests.Vehicles;

public class VehicleDeterminismTests
{
    private static ulong DriveAndHash()
    {
        var s = new DriveScene(VehicleStyle.Sports);
        for (int i = 0; i < 6; i++)
        {
            var crate = new Kerbside.Engine.GameObject(s.Engine, "crate" + i);
            crate.Transform.Position = new Vector3(2 + i * 0.4f, 0.5f + i, 25 + i * 3);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().Mass = 40f;
        }
        s.Hold(Key.W);
        s.Seconds(2f);
        s.Hold(Key.W, Key.D);
        s.Seconds(1f);
        s.Hold(Key.W, Key.A, Key.Space);
        s.Seconds(1f);
        s.Hold(Key.W);
        s.Seconds(2f);

        ulong hash = 14695981039346656037UL;
        foreach (var go in s.Engine.Objects)
        {
            // The floor has no rigidbody and doesn't move, so it is left out.
            if (go.GetComponent<Rigidbody>() == null) continue;
            var p = go.Transform.Position;
            var q = go.Transform.Rotation;
            foreach (float f in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
        }
        return hash;
    }

    [Fact]
    public void The_same_drive_twice_ends_in_the_same_poses()
    {
        Assert.Equal(DriveAndHash(), DriveAndHash());
    }
}
