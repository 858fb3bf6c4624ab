/*
 * Checks two time-driven components, SimpleRotation and Animationtexture, by stepping a
 * WorldFixture a known number of frames and comparing the result with speed multiplied by elapsed
 * time. Sixty frames make one second, which is where the expected numbers come from. Both
 * components are also tested as freshly added, so their default speeds are part of what is pinned
 * here.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Mathematics;
using Kerbside.Engine.Rendering;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.World;

public sealed class AmbientMotionTests
{
    /// <summary>
    /// Expected angles are speed × time scale × seconds: 45 × 0.5 × 1 gives 22.5, and -30 × 1 × 1.5
    /// gives -45.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, 60, 0f, 0f, 100f)]        // a fresh spinner: 100 degrees a second about z
    [InlineData("0,45,0", 0.5f, 60, 0f, 22.5f, 0f)] // slowed game time slows it
    [InlineData("-30,0,0", 1f, 90, -45f, 0f, 0f)]
    public void SimpleRotation_SpinsAboutItsOwnAxesByScaledTime(string? speed, float timeScale, int frames, float ex, float ey, float ez)
    {
        var world = new WorldFixture();
        var sign = new GameObject("Sign");
        // Turned first, so its own axes are not the world's.
        var start = MathUtil.FromEuler(20f, 90f, 0f);
        sign.Transform.Rotation = start;
        var spin = sign.AddComponent<SimpleRotation>();
        // A null row leaves the component's own default speed in place.
        if (speed != null)
        {
            var p = speed.Split(',').Select(float.Parse).ToArray();
            spin.RotationSpeed = new Vector3(p[0], p[1], p[2]);
        }
        world.Engine.Time.TimeScale = timeScale;

        world.Frames(frames);

        // The spin is the right-hand factor, so it is applied in the sign's own frame. Swapping
        // the factors would describe a turn about the world's axes.
        var expected = start * MathUtil.FromEuler(ex, ey, ez);
        float off = WorldFixture.AngleBetween(expected, sign.Transform.Rotation);
        Assert.True(off < 0.05f, $"rotation is off by {off} degrees");
    }

    [Fact]
    public void SimpleRotation_FreshSpinnerKeepsItsForwardWhileTurningAboutIt()
    {
        var world = new WorldFixture();
        var sign = new GameObject("Sign");
        sign.Transform.Rotation = MathUtil.FromEuler(0f, 90f, 0f);
        sign.AddComponent<SimpleRotation>();

        world.Frames(54); // 0.9 s: a quarter turn

        WorldFixture.Near(Vector3.UnitX, sign.Transform.Forward);
        // The 90 degree yaw points forward along +X. A quarter turn about that axis carries up
        // from +Y to +Z, which also fixes the direction of the spin.
        WorldFixture.Near(new Vector3(0f, 0f, 1f), sign.Transform.Up);
    }

    /// <summary>
    /// The default speed works out at -0.5 a second along U, so four seconds give -2. A wrapped
    /// offset would read 0 here instead.
    /// </summary>
    [Fact]
    public void Animationtexture_FreshScrollsToMinusTwoAfterFourSecondsWithoutWrapping()
    {
        var world = new WorldFixture();
        var shared = new Material("billboard");
        var board = Board("Board", shared);
        var neighbour = Board("Neighbour", shared);
        board.AddComponent<Animationtexture>();

        world.Frames(240);

        var own = board.GetComponent<MeshRenderer>()!;
        WorldFixture.Near(new Vector3(-2f, 0f, 0f), new Vector3(own.Material.GetTextureOffset(Material.MainTex), 0f));
        // The scroll lives on the board's own copy; others sharing the material stay still.
        Assert.NotSame(shared, own.SharedMaterial);
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset(Material.MainTex));
        Assert.Same(shared, neighbour.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Animationtexture_KeepsCountingWhileTheRendererIsHiddenAndCatchesUpWhenShown()
    {
        var world = new WorldFixture();
        var board = Board("Board", new Material("billboard"));
        var scroll = board.AddComponent<Animationtexture>();
        scroll.Animationspeed = new Vector2(0.25f, -1f);
        var renderer = board.GetComponent<MeshRenderer>()!;

        world.Frames(60);
        renderer.Enabled = false;
        world.Frames(120);
        // Two seconds hidden leave the offset where the first second put it, at 0.25 and -1.
        WorldFixture.Near(new Vector3(0.25f, -1f, 0f), new Vector3(renderer.Material.GetTextureOffset(Material.MainTex), 0f));

        renderer.Enabled = true;
        world.Frames(1);
        // All 60 + 120 + 1 frames count, so the first visible frame jumps to 181/60 of the speed,
        // about 0.754 and -3.017. Resuming from the old offset would give only 61/60.
        WorldFixture.Near(new Vector3(0.25f * 181f / 60f, -181f / 60f, 0f), new Vector3(renderer.Material.GetTextureOffset(Material.MainTex), 0f));
    }

    /// <summary>
    /// Assigns through SharedMaterial so that boards given one material really refer to the same
    /// instance, which the sharing test depends on.
    /// </summary>
    private static GameObject Board(string name, Material material)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshBuilder.CreateBox(Vector3.One);
        r.SharedMaterial = material;
        return go;
    }
}
