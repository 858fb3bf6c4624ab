/*
 * Projects the corners of the garage car onto the camera picture to check that nothing is cut off.
 * The window is never resized: the aspect ratio is computed from the test's sizes and passed to
 * the camera's field of view method. Narrow shapes are covered by the corner test, and wide ones
 * are also held to the unmodified field of view.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Tests.Menu;

namespace Kerbside.Game.Tests.Garage;

/// <summary>The garage camera shows the whole car in any window, and landscape ones exactly as it was framed.</summary>
public class GarageFramingTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    [InlineData(1080, 1920)]
    [InlineData(600, 1400)]
    public void The_car_shows_whole_from_the_front_and_the_side(int width, int height)
    {
        var w = new MenuWorld();
        var orbit = w.M.cameraOrbit;
        foreach (var (view, turn) in new (string, Action)[] { ("front", orbit.FrontView), ("side", orbit.LeftView) })
        {
            turn();
            // Gives the orbit time to finish turning, so the view is measured at rest.
            w.Seconds(3f);
            var camera = Camera.FindMain(w.Engine)!;
            float aspect = width / (float)height;
            foreach (var corner in Corners(w.G.carObj!))
            {
                Assert.True(Pointing.OnPicture(camera.Transform, camera.FieldOfViewAt(aspect), aspect, corner, out var at), $"{view}: {corner} is behind the camera");
                // Picture positions run from 0 to 1 on both axes, and a corner exactly on the
                // border counts as cut off.
                Assert.True(at.X is > 0f and < 1f && at.Y is > 0f and < 1f, $"{view} at {width}x{height}: the car's corner {corner} falls at {at} of the picture");
            }
        }
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(4f / 3f)]
    [InlineData(21f / 9f)]
    public void A_landscape_window_sees_the_field_of_view_as_set(float aspect)
    {
        var w = new MenuWorld();
        var camera = Camera.FindMain(w.Engine)!;
        Assert.Equal(camera.FieldOfView, camera.FieldOfViewAt(aspect));
    }

    /// <summary>The corners of every mesh of the car, in the world.</summary>
    private static IEnumerable<Vector3> Corners(GameObject car)
    {
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>())
        {
            // Hidden parts and renderers without a mesh are skipped, as they add nothing to the
            // picture.
            if (!renderer.GameObject.ActiveInHierarchy || renderer.Mesh is not { } mesh) continue;
            var (lo, hi) = (mesh.BoundsMin, mesh.BoundsMax);
            for (int i = 0; i < 8; i++)
            {
                // The three bits of i choose low or high on X, Y and Z; i = 5 (binary 101) gives
                // high X, low Y, high Z. The corners are taken in local space and then
                // transformed, so the box turns with its part.
                var local = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                yield return renderer.Transform.TransformPoint(local);
            }
        }
    }
}
