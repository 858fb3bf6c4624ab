/*
 * Checks CharacterControl by feeding held keys and mouse travel through the fixture's input and
 * reading back where the walker stands and where it and its camera look. Walker builds the usual
 * setup of mover, control and child camera, and MoveMouse performs one mouse step per frame. Mouse
 * sideways turns the walker itself, while mouse up and down tilts only the camera. Expected angles
 * are computed from the axis value the engine reports, so pixel scaling does not have to be known.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.World;

public sealed class CharacterControlTests
{
    /// <summary>
    /// Walking speed is 10 and Shift makes it 16. On a diagonal each axis gets speed / √2: 10 gives
    /// 7.07 and 16 gives 11.31.
    /// </summary>
    [Theory]
    [InlineData("W", 0f, 0f, 10f)]
    [InlineData("A", 0f, -10f, 0f)]
    [InlineData("W D", 0f, 7.0710678f, 7.0710678f)]    // diagonal: clamped to length 1, so still 10
    [InlineData("W D Shift", 0f, 11.3137085f, 11.3137085f)] // 16 u/s, not 22.6
    [InlineData("D Shift", 0f, 16f, 0f)]
    [InlineData("S Shift", 90f, -16f, 0f)] // turned right, backing up goes toward -x
    public void Walk_MovesAlongTheWalkersOwnAxesAtClampedSpeed(string keys, float yaw, float vx, float vz)
    {
        var world = new WorldFixture();
        var walker = Walker(world, yaw);
        world.Input.Hold(keys.Split(' ').Select(k => k == "Shift" ? Key.LeftShift : Enum.Parse<Key>(k)).ToArray());

        world.Frames(30); // the keyboard axes ease in over a third of a second
        var from = walker.Transform.Position;
        // Sixty frames are one second, so the distance moved equals the speed in units per second.
        world.Frames(60);
        var moved = walker.Transform.Position - from;

        WorldFixture.Near(new Vector3(vx, 0f, vz), new Vector3(moved.X, 0f, moved.Z), 0.01f);
    }

    [Fact]
    public void Look_PitchIsStoredUnclampedAndTheCameraHoldsAtSeventy()
    {
        var world = new WorldFixture();
        // Sensitivity chosen so that 60 pixels of mouse travel in one frame is exactly 10 degrees.
        float axisPer60 = ProbeMouseY(world, 60f);
        var walker = Walker(world, 0f);
        // Solves 10 = sensitivity × -axis × frame time, so each 60 pixel move below changes the
        // pitch by 10 degrees.
        walker.GetComponent<CharacterControl>()!.sensitivity = 10f / (-axisPer60 * WorldFixture.Dt);
        var cam = walker.Transform.Find("Camera")!;

        for (int i = 0; i < 10; i++) MoveMouse(world, 0f, 60f); // pitch to 100, looking down
        WorldFixture.Near(70f, Pitch(cam), 0.01f);

        MoveMouse(world, 0f, -60f);
        // The stored pitch goes from 100 to 80, still beyond the limit. Had it been clamped to 70
        // when stored, the camera would already be at 50.
        MoveMouse(world, 0f, -60f); // back to 80: still held at the limit
        WorldFixture.Near(70f, Pitch(cam), 0.01f);

        MoveMouse(world, 0f, -60f);
        MoveMouse(world, 0f, -60f); // 60: moving again
        WorldFixture.Near(60f, Pitch(cam), 0.01f);

        // Twenty moves take the stored pitch from 60 to -140, and the camera stops at -70.
        for (int i = 0; i < 20; i++) MoveMouse(world, 0f, -60f); // far past the upper limit
        WorldFixture.Near(-70f, Pitch(cam), 0.01f);
        // Pitch only: the camera never yaws or rolls against its walker.
        Assert.True(WorldFixture.AngleBetween(MathUtil.FromEuler(-70f, 0f, 0f), cam.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Look_MouseRightTurnsTheWalkerRightAndTheCursorIsLockedWhileItWalks()
    {
        var world = new WorldFixture();
        var walker = Walker(world, 0f);
        world.Frames(1);
        Assert.True(world.Engine.Input.CursorLocked);

        MoveMouse(world, 80f, 0f);
        // The control is left at its default here, and the expected turn uses 100 as that
        // sensitivity.
        float degrees = world.Engine.Input.GetAxis("Mouse X") * 100f * WorldFixture.Dt;

        Assert.True(degrees > 0f);
        float yaw = MathF.Atan2(walker.Transform.Forward.X, walker.Transform.Forward.Z) * MathUtil.Rad2Deg;
        WorldFixture.Near(degrees, yaw, 0.01f);

        // Deactivating the walker has to give the cursor back.
        walker.SetActive(false);
        Assert.False(world.Engine.Input.CursorLocked);
    }

    /// <summary>
    /// Neither a mover nor a camera is attached, so the control has to tolerate both being absent
    /// and still apply the yaw.
    /// </summary>
    [Fact]
    public void Walker_WithoutMoverOrCameraStillTurns()
    {
        var world = new WorldFixture();
        var bare = new GameObject("Walker");
        bare.AddComponent<CharacterControl>();
        world.Frames(1);

        MoveMouse(world, 80f, 0f);

        Assert.True(bare.Transform.Forward.X > 0f);
    }

    private static GameObject Walker(WorldFixture world, float yaw)
    {
        var go = new GameObject("Walker");
        go.Transform.Rotation = MathUtil.FromEuler(0f, yaw, 0f);
        go.AddComponent<CharacterMover>();
        go.AddComponent<CharacterControl>();
        // The camera is created after the control has been added, so the control must look for it
        // later than at the moment it is attached.
        var cam = new GameObject("Camera", go.Transform);
        cam.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        cam.AddComponent<Camera>();
        return go;
    }

    private static void MoveMouse(WorldFixture world, float dx, float dy)
    {
        // Mouse is a running position, so travel is added to it. Exactly one frame follows, which
        // makes each call one axis reading.
        world.Input.Mouse += new Vector2(dx, dy);
        world.Frames(1);
    }

    /// <summary>
    /// Call this before a walker exists, otherwise the probing move would already change its pitch.
    /// </summary>
    private static float ProbeMouseY(WorldFixture world, float dy)
    {
        MoveMouse(world, 0f, dy);
        return world.Engine.Input.GetAxis("Mouse Y");
    }

    /// <summary>Degrees the camera looks down (negative: up).</summary>
    private static float Pitch(Transform cam) => MathF.Asin(-cam.Forward.Y) * MathUtil.Rad2Deg;
}
