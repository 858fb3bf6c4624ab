/*
 * Pins down the rotation and hierarchy conventions of transforms, and name lookup over live
 * objects. Angles are in degrees, x being pitch and y yaw, and an unrotated object faces +Z.
 * Results are compared through Near, or by quaternion dot product, since float rotation maths
 * rarely gives exact values. An engine is constructed first wherever a test creates game objects,
 * even when its reference isn't kept.
 */
using System.Numerics;
using Kerbside.Engine.Mathematics;

namespace Kerbside.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// In the last row pitch tips forward down to (0, -0.5, 0.866), then yaw swings the z part onto
    /// x. In the opposite order yaw would give (1, 0, 0), which a pitch about the x axis leaves
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]    // pitch up
    [InlineData(30, 90, 0, 0.866025f, -0.5f, 0)] // pitch applied before yaw
    public void Euler_angles_turn_forward_as_expected(float x, float y, float z, float fx, float fy, float fz)
    {
        new GameEngine();
        var t = new GameObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 185, 5)]
    [InlineData(45, 0, 270)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        var back = MathUtil.FromEuler(MathUtil.ToEuler(q));
        // Compares rotations, not angles, as one rotation has several Euler forms (350 and -10
        // degrees). The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_reparented()
    {
        new GameEngine();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // The parent's yaw of 90 degrees turns the local offset of 2 along z into 2 along x: 10 +
        // 2 = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);

        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        // Moving the former parent proves the link is cut; a child still attached would move with
        // it.
        parent.Position = Vector3.Zero;
        Near(new Vector3(12, 0, 0), child.Position);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        new GameEngine();
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 2, 3);
        // The target lies 10 units along -Z from the position, so forward should be (0, 0, -1)
        // with up unchanged.
        t.LookAt(new Vector3(1, 2, -7));
        Near(new Vector3(0, 0, -1), t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void Find_by_name_skips_inactive_and_destroyed_objects()
    {
        var engine = new GameEngine();
        var a = new GameObject("target");
        a.SetActive(false);
        Assert.Null(GameObject.Find("target"));
        a.SetActive(true);
        Assert.Same(a, GameObject.Find("target"));
        GameObject.Destroy(a);
        // Destruction completes at the end of a step, so the lookup is checked after one.
        engine.Step(0.01f);
        Assert.Null(GameObject.Find("target"));
        Assert.False(GameObject.Exists(a));
        Assert.False(GameObject.Exists((GameObject?)null));
    }
}
