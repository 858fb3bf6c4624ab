using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Kits.Tests.Vehicles;

public class VehicleBuilderTests
{
    [Theory]
    [MemberData(nameof(VehicleControllerTests.Styles), MemberType = typeof(VehicleControllerTests))]
    public void Every_template_carries_the_parts_the_game_looks_for(VehicleStyle style)
    {
        var engine = new GameEngine();
        var template = VehicleBuilder.Build(VehicleBlueprint.For(style));
        Assert.Equal("Vehicle." + style, template.Name);
        var car = template.Instantiate();
        var t = car.Transform;

        Assert.Equal("Player", car.Tag);
        Assert.NotNull(car.GetComponent<Rigidbody>());
        var box = car.GetComponent<BoxCollider>()!;
        Assert.False(box.IsTrigger);
        Assert.NotNull(car.GetComponent<VehicleController>());
        Assert.NotNull(car.GetComponent<VehicleInput>());

        var ft = t.Find("FT")!;
        var bt = t.Find("BT")!;
        Assert.True(ft.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(bt.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(ft.LocalPosition.Z > 1f && bt.LocalPosition.Z < -1f);
        Assert.Equal(ft.LocalPosition.Z, -bt.LocalPosition.Z, 3);

        var smoke = t.Find("wheelSmokes")!.GameObject.GetComponent<ParticleEffect>()!;
        Assert.True(smoke.Material.TryGetColor(Material.TintColor, out _));
        Assert.False(smoke.Emitting);

        var body = t.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal("Body", body.Material.Name);
        Assert.True(body.Material.HasProperty(Material.Glossiness));
        Assert.True(body.Material.HasProperty(Material.Metallic));
        Assert.True(body.Material.HasProperty(Material.MainTex));
        Assert.Equal(4, car.GetComponent<VehicleController>()!.Wheels.Count);
        Assert.All(car.GetComponent<VehicleController>()!.Wheels, w => Assert.NotNull(w.Visual));
    }

    [Fact]
    public void Copies_share_meshes_but_not_paint_or_settings()
    {
        var engine = new GameEngine();
        var template = VehicleBuilder.Build(VehicleBlueprint.For(VehicleStyle.Sedan));
        var a = template.Instantiate();
        var b = template.Instantiate(new Vector3(5, 0, 0), null);
        var ra = a.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        var rb = b.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(ra.Mesh, rb.Mesh);
        Assert.NotSame(ra.SharedMaterial, rb.SharedMaterial);
        var ca = a.GetComponent<VehicleController>()!;
        ca.SetUpgradeLevels(10, 10, 10);
        Assert.NotSame(ca.Settings, b.GetComponent<VehicleController>()!.Settings);
        Assert.True(ca.EffectiveSettings.TopSpeedKmh > b.GetComponent<VehicleController>()!.EffectiveSettings.TopSpeedKmh);
    }

    [Fact]
    public void The_six_styles_have_their_own_shapes_and_sizes()
    {
        var engine = new GameEngine();
        var seen = new HashSet<(int, float, float)>();
        foreach (var style in Enum.GetValues<VehicleStyle>())
        {
            var bp = VehicleBlueprint.For(style);
            var car = VehicleBuilder.Build(bp).Instantiate();
            var mesh = car.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            // The body fills the blueprint's footprint.
            Assert.Equal(bp.Length, mesh.BoundsMax.Z - mesh.BoundsMin.Z, 1);
            Assert.InRange(mesh.BoundsMax.X - mesh.BoundsMin.X, bp.Width - 0.25f, bp.Width + 0.15f);
            var glass = car.Transform.Find("Cabin")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            Assert.True(MathF.Abs(glass.BoundsMax.Y - bp.Height) < 0.05f, $"{style} cabin top {glass.BoundsMax.Y}");
            Assert.True(seen.Add((mesh.TriangleCount, MathF.Round(bp.Length, 1), MathF.Round(bp.Height, 2))), $"{style} looks like another style");
        }
    }

    [Fact]
    public void Body_faces_point_outward()
    {
        var engine = new GameEngine();
        foreach (var style in Enum.GetValues<VehicleStyle>())
        {
            var car = VehicleBuilder.Build(VehicleBlueprint.For(style)).Instantiate();
            var mesh = car.Transform.Find("Cabin")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            var center = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var a = mesh.Vertices[mesh.Indices[i]];
                var b = mesh.Vertices[mesh.Indices[i + 1]];
                var c = mesh.Vertices[mesh.Indices[i + 2]];
                var n = Vector3.Cross(b - a, c - a);
                Assert.True(Vector3.Dot(n, (a + b + c) / 3f - center) > 0f, $"{style} cabin triangle {i / 3} faces inward");
            }
        }
    }
}
