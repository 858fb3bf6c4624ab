/*
 * Makes the static scenery of the garage under one parent transform, centred on its origin with
 * the floor's top at height zero. Build creates the floor, turntable and glowing edge itself, then
 * calls BuildWall and BuildLamps. Each piece gathers its shapes in a MeshBuilder with their
 * colours, and Static turns the result into one scene object. Shapes are split by material: lit
 * surfaces get gloss and metal values through With, while glow, strips and lamps are unlit.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The garage's showroom around the display point: a dark polished floor, a lit turntable with a
/// glowing edge, a curved studio wall all round with light strips, and soft lamps overhead.
/// Everything is merged into a few static meshes.
/// </summary>
internal static class MenuShowroom
{
    public const float PlatformRadius = 3.3f;
    public const float PlatformHeight = 0.16f;
    private const float WallRadius = 15f;
    private const float WallHeight = 9f;
    /// <summary>
    /// One segment covers 7.5 degrees. Every fourth carries a light strip, giving 12 strips 30
    /// degrees apart; a count that is not a multiple of four would space them unevenly.
    /// </summary>
    private const int WallSegments = 48;

    private static readonly Color Floor = Color.FromBytes(34, 40, 56);
    private static readonly Color FloorLine = Color.FromBytes(46, 54, 76);
    private static readonly Color Platform = Color.FromBytes(92, 100, 122);
    private static readonly Color PlatformTop = Color.FromBytes(112, 120, 144);
    private static readonly Color Wall = Color.FromBytes(40, 50, 78);
    private static readonly Color WallLow = Color.FromBytes(30, 38, 60);

    public static void Build(GameEngine engine, Transform parent)
    {
        // The box is 34 wide, reaching 2 past the wall on each side, and its centre at -0.05 puts
        // its top at zero. The rings start at radii 5, 8, 11 and 14, lifted by 0.004 so that they
        // do not flicker against the floor.
        var floor = new MeshBuilder()
            .Box(new Vector3(0f, -0.05f, 0f), new Vector3(2 * WallRadius + 4f, 0.1f, 2 * WallRadius + 4f), Floor);
        // Rings on the floor lead the eye to the turntable.
        for (int r = 5; r < WallRadius; r += 3)
            Ring(floor, r, 0.004f, 0.06f, FloorLine, 72);
        Static(engine, parent, "Floor", floor.Build("showroom-floor"), new Material("ShowroomFloor", Color.White).With(0.75f, 0.1f));

        // The base spans heights 0 to 0.16. The lighter disc on it spans 0.16 to 0.168 and is 0.25
        // smaller in radius, which leaves a darker rim.
        var platform = new MeshBuilder()
            .Cylinder(new Vector3(0f, PlatformHeight * 0.5f, 0f), PlatformRadius, PlatformHeight, 64, Platform)
            .Cylinder(new Vector3(0f, PlatformHeight + 0.004f, 0f), PlatformRadius - 0.25f, 0.008f, 64, PlatformTop);
        Static(engine, parent, "Turntable", platform.Build("showroom-platform"), new Material("ShowroomPlatform", Color.White).With(0.35f, 0.15f));

        var glow = new MeshBuilder();
        // The band runs from radius 3.32 to 3.38, just outside the turntable's side, so the
        // platform does not cover it.
        Ring(glow, PlatformRadius + 0.02f, 0.03f, 0.06f, Color.FromBytes(255, 150, 40), 96);
        Static(engine, parent, "PlatformGlow", glow.Build("showroom-glow"), new Material("ShowroomGlow", Color.White) { Unlit = true });

        BuildWall(engine, parent);
        BuildLamps(engine, parent);
    }

    private static void BuildWall(GameEngine engine, Transform parent)
    {
        var wall = new MeshBuilder();
        var strips = new MeshBuilder();
        for (int i = 0; i < WallSegments; i++)
        {
            // Angles start at +Z and turn toward +X, so segment 0 begins at (0, 0, 15). The last
            // segment ends at a full turn and closes the wall.
            float a0 = i * MathF.Tau / WallSegments, a1 = (i + 1) * MathF.Tau / WallSegments;
            var p0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * WallRadius;
            var p1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * WallRadius;
            var up = new Vector3(0f, WallHeight, 0f);
            var skirt = new Vector3(0f, 0.5f, 0f);
            // Faces point inward, toward the turntable.
            wall.Quad(p1, p0, p0 + skirt, p1 + skirt, WallLow);
            wall.Quad(p1 + skirt, p0 + skirt, p0 + up, p1 + up, Wall);
            if (i % 4 != 0) continue;
            // The middle of the flat segment is about 14.97 from the centre; the factor brings it
            // to about 14.74, so the strip stands clear in front of the wall.
            var mid = Vector3.Lerp(p0, p1, 0.5f) * 0.985f;
            // Turns the box's thin Z side along the radius, so its 0.18 width faces the turntable.
            float yaw = MathF.Atan2(mid.X, mid.Z);
            var turn = Matrix4x4.CreateRotationY(yaw);
            // The strip is 7.8 high and centred at 4.8, so it runs from 0.9 to 8.7 under the
            // wall's top at 9. The rotation comes first in the product, turning the box about its
            // own centre before it is moved out.
            strips.Box(Vector3.Zero, new Vector3(0.18f, WallHeight - 1.2f, 0.06f), Color.FromBytes(120, 230, 220), turn * Matrix4x4.CreateTranslation(mid + new Vector3(0f, WallHeight * 0.5f + 0.3f, 0f)));
        }
        Static(engine, parent, "StudioWall", wall.Build("showroom-wall"), new Material("ShowroomWall", Color.White).With(0.3f, 0f));
        Static(engine, parent, "LightStrips", strips.Build("showroom-strips"), new Material("ShowroomStrips", Color.White) { Unlit = true });
    }

    private static void BuildLamps(GameEngine engine, Transform parent)
    {
        var lamps = new MeshBuilder();
        for (int i = 0; i < 6; i++)
        {
            // Six lamps stand 60 degrees apart; the 0.3 radians turn the whole circle off the
            // axes.
            float a = i * MathF.Tau / 6f + 0.3f;
            var at = new Vector3(MathF.Sin(a) * 6.5f, WallHeight - 0.6f, MathF.Cos(a) * 6.5f);
            lamps.Cylinder(at, 0.9f, 0.08f, 24, Color.FromBytes(255, 246, 226));
        }
        Static(engine, parent, "Lamps", lamps.Build("showroom-lamps"), new Material("ShowroomLamps", Color.White) { Unlit = true });
    }

    /// <summary>A flat ring lying on the floor at height <paramref name="y"/>.</summary>
    private static void Ring(MeshBuilder mb, float radius, float y, float width, Color color, int segments)
    {
        // The radius is the inner edge and the width grows outward. The corner order makes the
        // quads face up; swapping d0 and d1 would turn them to face down.
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1));
            var h = new Vector3(0f, y, 0f);
            mb.Quad(d1 * radius + h, d0 * radius + h, d0 * (radius + width) + h, d1 * (radius + width) + h, color);
        }
    }

    private static void Static(GameEngine engine, Transform parent, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(engine, name, parent);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
    }

    /// <summary>
    /// Changes the material it is given and returns that same one, so use it on a new material, not
    /// on one that is shared.
    /// </summary>
    private static Material With(this Material m, float glossiness, float metallic)
    {
        m.SetFloat(Material.Glossiness, glossiness);
        m.SetFloat(Material.Metallic, metallic);
        return m;
    }
}
