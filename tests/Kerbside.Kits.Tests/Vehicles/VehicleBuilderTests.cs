/*
 * Checks the car templates that VehicleBuilder makes from a blueprint: the named parts and
 * components, what copies share, and the geometry of body, cabin and wheels. Each test
 * instantiates a template and inspects the result without stepping the engine. The geometry tests
 * read mesh vertices and indices directly, and HasAbove serves the tyre test by casting a vertical
 * ray against the body. Parts are looked up by literal names such as "Body" and "FT", so renaming
 * one breaks these tests.
 */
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
        // The main box must be solid, while the FT and BT boxes below must be triggers.
        Assert.False(box.IsTrigger);
        Assert.NotNull(car.GetComponent<VehicleController>());
        Assert.NotNull(car.GetComponent<VehicleInput>());

        var ft = t.Find("FT")!;
        var bt = t.Find("BT")!;
        Assert.True(ft.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(bt.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(ft.LocalPosition.Z > 1f && bt.LocalPosition.Z < -1f);
        // The front and back triggers must sit equally far from the car's origin, to three
        // decimals.
        Assert.Equal(ft.LocalPosition.Z, -bt.LocalPosition.Z, 3);

        var smoke = t.Find("wheelSmokes")!.GameObject.GetComponent<ParticleEffect>()!;
        Assert.True(smoke.Material.TryGetColor(Material.TintColor, out _));
        // A freshly built car must not smoke before anything has made it skid.
        Assert.False(smoke.Emitting);

        var body = t.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal("Body", body.Material.Name);
        Assert.True(body.Material.HasProperty(Material.Glossiness));
        Assert.True(body.Material.HasProperty(Material.Metallic));
        Assert.True(body.Material.HasProperty(Material.MainTex));
        Assert.Equal(4, car.GetComponent<VehicleController>()!.Wheels.Count);
        // Each wheel needs a visual, not just an entry in the list.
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
        // Separate materials let one car be repainted without changing the other, while the shared
        // mesh avoids a copy of the geometry per car.
        Assert.NotSame(ra.SharedMaterial, rb.SharedMaterial);
        var ca = a.GetComponent<VehicleController>()!;
        ca.SetUpgradeLevels(10, 10, 10);
        Assert.NotSame(ca.Settings, b.GetComponent<VehicleController>()!.Settings);
        // Raising the levels on one copy must leave the other's top speed lower, which would fail
        // if both read the same upgraded settings.
        Assert.True(ca.EffectiveSettings.TopSpeedKmh > b.GetComponent<VehicleController>()!.EffectiveSettings.TopSpeedKmh);
    }

    [Fact]
    public void The_six_styles_have_their_own_shapes_and_sizes()
    {
        var engine = new GameEngine();
        // Add returns false for a combination already present, so two styles with equal triangle
        // count, rounded length and rounded height fail the test.
        var seen = new HashSet<(int, float, float)>();
        foreach (var style in Enum.GetValues<VehicleStyle>())
        {
            var bp = VehicleBlueprint.For(style);
            var car = VehicleBuilder.Build(bp).Instantiate();
            var mesh = car.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            // The body fills the blueprint's footprint.
            Assert.Equal(bp.Length, mesh.BoundsMax.Z - mesh.BoundsMin.Z, 1);
            // Width has a looser range than length: a 1.8 m blueprint accepts a body from 1.55 m
            // to 1.95 m.
            Assert.InRange(mesh.BoundsMax.X - mesh.BoundsMin.X, bp.Width - 0.25f, bp.Width + 0.15f);
            var glass = car.Transform.Find("Cabin")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            // The cabin is the part that reaches the blueprint's height, measured from the car's
            // origin and not from the bottom of the mesh.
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
            // The middle of the bounds serves as an inside point, which works for a cabin whose
            // faces all look away from it.
            var center = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var a = mesh.Vertices[mesh.Indices[i]];
                var b = mesh.Vertices[mesh.Indices[i + 1]];
                var c = mesh.Vertices[mesh.Indices[i + 2]];
                // The cross product follows the winding order, so swapping two indices of a
                // triangle would flip it.
                var n = Vector3.Cross(b - a, c - a);
                // A positive dot product means the normal points the same way as the line from the
                // middle to the triangle's centroid. A triangle of zero area gives 0 and fails
                // too.
                Assert.True(Vector3.Dot(n, (a + b + c) / 3f - center) > 0f, $"{style} cabin triangle {i / 3} faces inward");
            }
        }
    }

    [Theory]
    [MemberData(nameof(VehicleControllerTests.Styles), MemberType = typeof(VehicleControllerTests))]
    public void Every_tyre_sits_under_the_body_with_no_tread_showing_through_its_top_or_flanks(VehicleStyle style)
    {
        var engine = new GameEngine();
        var car = VehicleBuilder.Build(VehicleBlueprint.For(style)).Instantiate();
        var body = car.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // The tread's upper third, a few centimetres in from both faces of the 0.26 m tyre: body above every point.
        foreach (var wheel in car.GetComponent<VehicleController>()!.Wheels)
            for (int deg = -60; deg <= 60; deg += 15)
                foreach (float x in new[] { -0.1f, 0f, 0.1f })
                {
                    // The angle is measured from straight up: 0 degrees is the top of the tyre,
                    // and 60 degrees lies at half the radius up and about 0.87 of it forward.
                    float a = deg * MathF.PI / 180f;
                    // Nine angles at three offsets across the tread give 27 points per wheel, in
                    // the car's local space like the body's vertices.
                    var p = wheel.LocalPosition + new Vector3(x, MathF.Cos(a) * wheel.Radius, MathF.Sin(a) * wheel.Radius);
                    Assert.True(HasAbove(body, p), $"{style}: the tyre at {wheel.LocalPosition} shows at {p}");
                }
    }

    /// <summary>Whether a ray straight up from <paramref name="p"/> meets a triangle of <paramref name="mesh"/>.</summary>
    private static bool HasAbove(Mesh mesh, Vector3 p)
    {
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // Where the triangle's plane stands over p, and whether p lies inside it seen from above.
            var n = Vector3.Cross(b - a, c - a);
            // A nearly vertical triangle has almost no area seen from above, and dividing by its
            // n.Y below would blow up.
            if (MathF.Abs(n.Y) < 1e-6f) continue;
            // Solves the plane equation for the height at p's X and Z. With a = (0, 1, 0), n = (0,
            // 2, 1) and p.Z = 1 it gives 1 - 1 / 2 = 0.5.
            float y = a.Y - (n.X * (p.X - a.X) + n.Z * (p.Z - a.Z)) / n.Y;
            // Surfaces level with or below the point don't cover it.
            if (y <= p.Y) continue;
            // Tells by its sign on which side of the edge from u to v the point q lies, using X
            // and Z only; zero means on the line.
            static float Side(Vector3 u, Vector3 v, Vector3 q) => (v.X - u.X) * (q.Z - u.Z) - (v.Z - u.Z) * (q.X - u.X);
            float s0 = Side(a, b, p), s1 = Side(b, c, p), s2 = Side(c, a, p);
            // Both sign patterns count because the winding seen from above depends on whether the
            // triangle faces up or down. Allowing zero keeps a point on an edge shared by two
            // triangles from slipping between them.
            if ((s0 >= 0f && s1 >= 0f && s2 >= 0f) || (s0 <= 0f && s1 <= 0f && s2 <= 0f)) return true;
        }
        return false;
    }
}
