/*
 * Covers the display copy of a car and the texture layout of its body. The first test builds a
 * drivable and a display template from one blueprint and compares what their instances contain.
 * The others check that BodyAtlas.At and BodyAtlas.Locate undo each other, and that a built body's
 * texture coordinates follow the bands those methods define.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Kits.Tests.Vehicles;

public class GarageModelTests
{
    [Theory]
    [MemberData(nameof(VehicleControllerTests.Styles), MemberType = typeof(VehicleControllerTests))]
    public void The_garage_model_is_the_drivable_car_look_alone_with_its_smoke_hidden_until_shown(VehicleStyle style)
    {
        var engine = new GameEngine();
        var pair = VehicleBuilder.BuildPair(VehicleBlueprint.For(style));
        Assert.Equal(("Vehicle." + style, "Display." + style), (pair.Drivable.Name, pair.Display.Name));
        var car = pair.Drivable.Instantiate();
        var model = pair.Display.Instantiate();

        var carMeshes = car.GetComponentsInChildren<MeshRenderer>().Select(r => (r.GameObject.Name, r.Mesh));
        var modelMeshes = model.GetComponentsInChildren<MeshRenderer>().Select(r => (r.GameObject.Name, r.Mesh));
        // Sequences compare element by element, so the two hierarchies must yield the same part
        // names and meshes in the same order.
        Assert.Equal(carMeshes, modelMeshes);
        // Inactive children are included so that a collider on a hidden part is caught too.
        Assert.Empty(model.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Null(model.GetComponent<Rigidbody>());
        Assert.Null(model.GetComponent<VehicleController>());
        Assert.NotEqual("Player", model.Tag);

        var smoke = model.Transform.Find(VehicleController.SmokeObjectName)!.GameObject;
        Assert.False(smoke.ActiveSelf);
        smoke.SetActive(true);
        // Particles need simulated time to appear, so the effect is shown and then stepped before
        // counting.
        engine.StepFrames(10);
        Assert.True(smoke.GetComponent<ParticleEffect>()!.AliveCount > 0);
    }

    [Theory]
    [InlineData(BodyBand.Left, 0f, 0f)]
    [InlineData(BodyBand.Left, 0.9f, 0.3f)]
    [InlineData(BodyBand.Right, 0.25f, 1f)]
    [InlineData(BodyBand.Top, 1f, 0.5f)]
    [InlineData(BodyBand.Top, 0.4f, 0.05f)]
    public void A_body_point_found_from_its_texture_point_is_the_point_it_was_placed_at(BodyBand band, float along, float across)
    {
        var uv = BodyAtlas.At(band, along, across);

        Assert.True(BodyAtlas.Locate(uv.X, uv.Y, out var back, out float a, out float c));
        // Rounding to four places absorbs the floating-point error of the trip to texture space
        // and back.
        Assert.Equal((band, along, across), (back, MathF.Round(a, 4), MathF.Round(c, 4)));
    }

    [Fact]
    public void A_body_wraps_its_flanks_in_their_own_bands_nose_outward_and_everything_else_in_the_view_from_above()
    {
        var engine = new GameEngine();
        var body = VehicleBuilder.Build(VehicleBlueprint.For(VehicleStyle.Sedan)).Instantiate()
            .Transform.Find(VehicleBuilder.BodyPartName)!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;

        var noseZ = body.BoundsMax.Z;
        for (int i = 0; i < body.Vertices.Length; i++)
        {
            var n = body.Normals[i];
            var uv = body.Uvs[i];
            Assert.True(BodyAtlas.Locate(uv.X, uv.Y, out var band, out float along, out _));
            // A vertex belongs to a flank only if X is strictly the largest part of its normal.
            // For example, (-0.9, 0.3, 0.1) expects Left, while (0.5, 0.5, 0) is a tie and expects
            // Top, as do normals that face down, forward or back.
            var expected = MathF.Abs(n.X) > MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z)) ? (n.X < 0f ? BodyBand.Left : BodyBand.Right) : BodyBand.Top;
            Assert.Equal(expected, band);
            // The position along the body runs from 0 at the tail, the smallest Z, to 1 at the
            // nose.
            Assert.Equal((body.Vertices[i].Z - body.BoundsMin.Z) / (noseZ - body.BoundsMin.Z), along, 3);
        }
        // Seen from outside, the left flank has its nose at the texture's left and the right flank at its right.
        Assert.True(BodyAtlas.At(BodyBand.Left, 1f, 0.5f).X < BodyAtlas.At(BodyBand.Left, 0f, 0.5f).X);
        Assert.True(BodyAtlas.At(BodyBand.Right, 1f, 0.5f).X > BodyAtlas.At(BodyBand.Right, 0f, 0.5f).X);
    }
}
