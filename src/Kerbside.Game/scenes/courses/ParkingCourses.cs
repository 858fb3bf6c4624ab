using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Game.World;
using Kerbside.Kits.City;
using static Kerbside.Game.Scenes.Courses.CourseParts;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>
/// Parking levels in a plaza: a tinted bay between parked cars and bollards, guidance rings and
/// an arrow. Bays get tighter; from the fourth level the bay is a kerbside gap that is reversed into.
/// </summary>
internal static class ParkingCourses
{
    /// <summary>How high the bay's turning arrow hangs, and the line height of the word above it.</summary>
    private const float ArrowHeight = 2.5f;
    private const float SignSize = 1.1f;

    public static readonly Vector3 SpawnLocal = new(0f, 0.5f, -30f);

    private static readonly Color Red = new(0.82f, 0.2f, 0.18f), Blue = new(0.2f, 0.4f, 0.8f), White = new(0.92f, 0.92f, 0.9f),
        Green = new(0.25f, 0.6f, 0.35f), Black = new(0.16f, 0.16f, 0.18f), Silver = new(0.66f, 0.68f, 0.7f), Yellow = new(0.95f, 0.75f, 0.2f);

    public static readonly ParkingLayout[] Levels =
    [
        // A wide bay straight ahead between two cars.
        new(new(0f, 0f, 26f), 0f, 3.8f, 6.2f,
            [new(0f, 0f, -12f), new(0f, 0f, 8f)],
            [(new(-4.3f, 0f, 26f), 0f, Blue), (new(4.3f, 0f, 26f), 0f, White)],
            [new(-2f, 0f, 30.6f), new(0f, 0f, 30.6f), new(2f, 0f, 30.6f)], [],
            [new(0f, 0f, -12f), new(0f, 0f, 8f), new(0f, 0f, 26f)], 0),
        // A bay in a row on the right: turn in.
        new(new(14f, 0f, 10f), 90f, 3.5f, 5.8f,
            [new(0f, 0f, -12f), new(0f, 0f, 4f), new(6f, 0f, 10f)],
            [(new(14f, 0f, 2.6f), 90f, Red), (new(14f, 0f, 6.3f), 90f, Silver), (new(14f, 0f, 13.7f), 90f, Green), (new(14f, 0f, 17.4f), 90f, Black)],
            [new(17.4f, 0f, 8.5f), new(17.4f, 0f, 11.5f)], [],
            [new(0f, 0f, -12f), new(0f, 0f, 4f), new(6f, 0f, 10f), new(9f, 0f, 10f), new(14f, 0f, 10f)], 0),
        // A narrower bay on the left, through a lane of bollards.
        new(new(-14f, 0f, 16f), -90f, 3.1f, 5.6f,
            [new(0f, 0f, -20f), new(0f, 0f, 6f), new(-6f, 0f, 16f)],
            [(new(-14f, 0f, 12.6f), -90f, Yellow), (new(-14f, 0f, 19.4f), -90f, Blue), (new(-14f, 0f, 9.2f), -90f, White), (new(-14f, 0f, 22.8f), -90f, Red)],
            Lane(-3.4f, 3.4f, -24f, 8f, 4f), [],
            [new(0f, 0f, -20f), new(0f, 0f, 6f), new(-3f, 0f, 13f), new(-6f, 0f, 16f), new(-9f, 0f, 16f), new(-14f, 0f, 16f)], 0),
        // Kerbside gap on the right: pull up beside the car ahead of the gap and reverse in.
        new(new(12.1f, 0f, 7.9f), 0f, 2.7f, 6.6f,
            [new(4f, 0f, -16f), new(9.6f, 0f, -7f)],
            [(new(12.1f, 0f, -2.6f), 0f, Silver), (new(12.1f, 0f, 2.0f), 0f, Red), (new(12.1f, 0f, 13.8f), 0f, Blue), (new(12.1f, 0f, 18.4f), 0f, Green)],
            Kerb(13.9f, -6f, 22f), [(new(14.6f, 0f, -6f), new(14.6f, 0f, 22f))],
            [new(4f, 0f, -16f), new(9.6f, 0f, -7f), new(9.6f, 0f, 14.2f), new(12.1f, 0f, 7.9f)], 1),
        // A tighter kerbside gap on the left, after a slalom: the same manoeuvre in the mirror.
        new(new(-12.1f, 0f, 24.5f), 0f, 2.5f, 6.0f,
            [new(0f, 0f, -22f), new(0f, 0f, -4f), new(-9.6f, 0f, 12f)],
            [(new(-12.1f, 0f, 14.6f), 0f, Black), (new(-12.1f, 0f, 19f), 0f, Yellow), (new(-12.1f, 0f, 30.0f), 0f, White), (new(-12.1f, 0f, 34.6f), 0f, Red)],
            [.. Kerb(-13.9f, 10f, 37f), new(-2.2f, 0f, -16f), new(2.2f, 0f, -10f), new(-2.2f, 0f, -4f), new(2.2f, 0f, 2f)], [(new(-14.6f, 0f, 10f), new(-14.6f, 0f, 37f))],
            [new(0f, 0f, -22f), new(0f, 0f, -4f), new(0f, 0f, 4f), new(-9.6f, 0f, 10f), new(-9.6f, 0f, 30.4f), new(-12.1f, 0f, 24.5f)], 1),
        // A tight bay in a row off a narrow aisle, a wall behind it.
        new(new(5.6f, 0f, 12f), 90f, 2.8f, 5.2f,
            [new(0f, 0f, -20f), new(0f, 0f, 2f)],
            Row(5.4f, 90f, [-3.4f, 0.8f, 4.8f, 8.9f, 15.1f, 19.2f, 23.3f, 27.4f]).Concat(Row(-5.4f, -90f, [-3f, 1.1f, 5.2f, 9.3f, 13.4f, 17.5f, 21.6f, 25.7f])).ToArray(),
            [], [(new(8.6f, 0f, -6f), new(8.6f, 0f, 30f)), (new(-8.6f, 0f, -6f), new(-8.6f, 0f, 30f))],
            [new(0f, 0f, -20f), new(0f, 0f, 2f), new(-1f, 0f, 17.2f), new(5.6f, 0f, 12f)], 1),
    ];

    public static string Name(int level) => $"Course.Parking.{level}";

    public static CityArea Plaza(CityLayout city) => city.Plazas[0];

    public static CoursePlan Plan(CityLayout city, int index)
    {
        var l = Levels[index];
        var origin = Plaza(city).Center3();
        var path = new List<Vector3> { origin + SpawnLocal };
        path.AddRange(l.Via.Select(v => origin + v));
        return new CoursePlan(Name(index + 1), AccessPoint.Parking, path, Turns(path), l.Manoeuvres);
    }

    public static Template Build(CityLayout city, CourseKit kit, int index)
    {
        var l = Levels[index];
        var origin = Plaza(city).Center3();
        var props = new MeshBuilder();
        foreach (var car in l.Cars) CourseShapes.ParkedCar(props, car.Paint, Matrix4x4.CreateRotationY(car.Yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(car.At));
        foreach (var b in l.Bollards) CourseShapes.Bollard(props, b);
        foreach (var (from, to) in l.Walls) WallMesh(props, from, to);
        // A dark pad under the marking so its tint reads against the pale paving.
        props.Box(new Vector3(0f, 0.012f, 0f), new Vector3(l.Width + 0.8f, 0.024f, l.Length + 0.8f), new Color(0.2f, 0.21f, 0.23f),
            Matrix4x4.CreateRotationY(l.BayYaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(l.Bay));
        var mesh = props.Build($"{Name(index + 1)}/Props");
        return new Template(Name(index + 1), engine => Create(engine, kit, index, origin, mesh));
    }

    private static GameObject Create(GameEngine engine, CourseKit kit, int index, Vector3 origin, Mesh props)
    {
        var l = Levels[index];
        var root = new GameObject(engine, Name(index + 1));
        root.Transform.Position = origin;
        var level = root.AddComponent<ParkingLevels>();
        level.SpawnPoint = Child(root, "SpawnPoint", SpawnLocal).Transform;
        root.AddComponent<CourseObjective>();

        var solid = Child(root, "Props", Vector3.Zero);
        Draw(solid, props, kit.Solid);
        foreach (var car in l.Cars)
            Solid(solid, "ParkedCar", car.At + new Vector3(0f, 0.75f, 0f), Rot(car.Yaw), new Vector3(1.8f, 1.5f, 4.4f));
        foreach (var b in l.Bollards) Solid(solid, "Bollard", b + new Vector3(0f, 0.5f, 0f), Quaternion.Identity, new Vector3(0.34f, 1f, 0.34f));
        foreach (var (from, to) in l.Walls)
            Solid(solid, "Wall", (from + to) * 0.5f + new Vector3(0f, 0.45f, 0f), Yaw(to - from), new Vector3(0.4f, 0.9f, Vector3.Distance(from, to)));

        var bay = BuildBay(root, kit, l);
        level.parkZone = bay;

        // Guidance rings, each revealing the next; the last reveals the bay's sign.
        GameObject? next = bay.GameObject.Transform.Find("Sign")?.GameObject;
        for (int k = l.Guides.Length - 1; k >= 0; k--)
        {
            var go = Child(root, $"ParkingCheckPoint{k + 1}", l.Guides[k], Yaw(LineAt(l, l.Guides[k])));
            Trigger(go, new Vector3(0f, 2f, 0f), new Vector3(6f, 4f, 2f));
            go.AddComponent<ParkingCheckPoint>().NextCheckPoint = next;
            Draw(Child(go, "Ring", new Vector3(0f, 2.5f, 0f)), kit.GuideRing, kit.GuideMaterial, shadows: false);
            if (k > 0) go.SetActive(false);
            next = go;
        }
        return root;
    }

    private static ParkZone BuildBay(GameObject root, CourseKit kit, ParkingLayout l)
    {
        var go = Child(root, "ParkZone", l.Bay, Rot(l.BayYaw));
        // The volume is inset from the paint, so both markers inside means the car is within the lines.
        Trigger(go, new Vector3(0f, 0.8f, 0f), new Vector3(MathF.Max(0.2f, l.Width - 2.9f), 1.6f, l.Length - 1.2f));
        var bay = go.AddComponent<ParkZone>();

        var marking = Child(go, "Marking", new Vector3(0f, 0.04f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        marking.Transform.LocalScale = new Vector3(l.Width * 100f / CourseKit.BayTexWidth, l.Length * 100f / CourseKit.BayTexHeight, 1f);
        var sprite = marking.AddComponent<SpriteRenderer>();
        sprite.Sprite = kit.BaySprite;
        sprite.Color = ParkZone.WaitingColor;
        bay.baseRender = sprite;

        var arrow = Child(go, "Arrow", new Vector3(0f, ArrowHeight, 0f));
        Draw(arrow, kit.Arrow, kit.ArrowMaterial, isStatic: false, shadows: false);
        arrow.AddComponent<SimpleRotation>().RotationSpeed = new Vector3(0f, 120f, 0f);
        bay.Arrow = arrow;

        var sign = Child(go, "Sign", Vector3.Zero);
        // Clear above the arrow's shaft: on it, the shaft ran through the word.
        float top = ArrowHeight + kit.Arrow.BoundsMax.Y;
        Label(sign, "PARK", new Vector3(0f, top + 0.3f + SignSize * 0.5f, 0f), ParkZone.WaitingColor, SignSize);
        sign.SetActive(false);
        return bay;
    }

    /// <summary>Bends of more than 30 degrees along the line; a curve drawn with several points is one turn.</summary>
    private static int Turns(List<Vector3> path)
    {
        int turns = 0;
        float bend = 0f;
        for (int i = 1; i < path.Count - 1; i++)
        {
            var a = Vector3.Normalize(path[i] - path[i - 1]);
            var b = Vector3.Normalize(path[i + 1] - path[i]);
            bend += MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
            if (bend > 30f) { turns++; bend = 0f; }
            else if (Vector3.Dot(a, b) > 0.999f) bend = 0f;
        }
        return turns;
    }

    /// <summary>The way the driving line runs where it passes <paramref name="p"/>, so a ring stands square across it.</summary>
    private static Vector3 LineAt(ParkingLayout l, Vector3 p)
    {
        var line = new List<Vector3> { SpawnLocal with { Y = 0f } };
        line.AddRange(l.Via);
        Vector3 best = Vector3.UnitZ;
        float bestDistance = float.MaxValue;
        for (int i = 1; i < line.Count; i++)
        {
            var ab = line[i] - line[i - 1];
            float t = Math.Clamp(Vector3.Dot(p - line[i - 1], ab) / ab.LengthSquared(), 0f, 1f);
            float d = Vector3.Distance(p, line[i - 1] + ab * t);
            if (d < bestDistance - 0.01f) (best, bestDistance) = (ab, d);
        }
        return best;
    }

    private static void WallMesh(MeshBuilder b, Vector3 from, Vector3 to)
    {
        var place = Matrix4x4.CreateFromQuaternion(Yaw(to - from)) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.4f, 0.9f, Vector3.Distance(from, to)), new Color(0.85f, 0.84f, 0.8f), place);
        b.Box(new Vector3(0f, 0.93f, 0f), new Vector3(0.44f, 0.08f, Vector3.Distance(from, to)), new Color(0.86f, 0.24f, 0.2f), place);
    }

    private static Quaternion Rot(float yawDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);

    private static Vector3[] Lane(float left, float right, float from, float to, float step)
    {
        var list = new List<Vector3>();
        for (float z = from; z <= to + 1e-3f; z += step) { list.Add(new Vector3(left, 0f, z)); list.Add(new Vector3(right, 0f, z)); }
        return list.ToArray();
    }

    private static Vector3[] Kerb(float x, float from, float to)
    {
        var list = new List<Vector3>();
        for (float z = from; z <= to + 1e-3f; z += 4f) list.Add(new Vector3(x, 0f, z));
        return list.ToArray();
    }

    private static IEnumerable<(Vector3, float, Color)> Row(float x, float yaw, float[] zs)
    {
        Color[] paints = [Red, Blue, White, Green, Black, Silver, Yellow];
        return zs.Select((z, i) => (new Vector3(x, 0f, z), yaw, paints[Math.Abs(i * 3 + (int)x) % paints.Length]));
    }
}
