/*
 * Turns fixed street routes into ring-to-ring time trials. Grid converts a route's corners to city
 * positions, Spawn derives the starting pose from the first two, and PlaceRings spreads the rings
 * along the legs. Plan uses the first two steps to describe the route; Build uses all three once
 * and hands the results to a template whose callback, Create, makes the checkpoints and links each
 * to the next.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Game.World;
using Kerbside.Kits.City;
using static Kerbside.Game.Scenes.Courses.CourseParts;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>
/// Time trials: chains of glowing rings through the streets. Each route is a list of corners in
/// junction-grid units (half units are mid-street), driven from a mid-street start in the
/// right-hand lane; later routes are longer, turn more and carry more rings.
/// </summary>
internal static class TimeTrialCourses
{
    /// <summary>Rings keep this far from a corner, so each stands square across a straight street.</summary>
    private const float CornerClearance = 16f;

    /// <summary>
    /// Height of the ring's and halo's centre above the street; the label sits a further 6 m up.
    /// </summary>
    private const float RingHeight = 3.7f;

    /// <summary>
    /// The first corner is the start, the last is the finish, and each one between is a real turn,
    /// which Plan relies on when it counts corners - 2. Neighbouring corners share one coordinate,
    /// so a leg follows a single street. Values run from 0 to 6, so the city needs at least 7 by 7
    /// junctions.
    /// </summary>
    public static readonly (int Rings, (float I, float J)[] Corners)[] Routes =
    [
        (5, [(1, 0.5f), (1, 4), (4, 4), (4, 5.5f)]),
        (6, [(5, 0.5f), (5, 3), (2, 3), (2, 5), (0, 5), (0, 5.5f)]),
        (7, [(0.5f, 0), (3, 0), (3, 2), (5, 2), (5, 4), (3, 4), (3, 5.5f)]),
        (8, [(6, 0.5f), (6, 2), (4, 2), (4, 6), (1, 6), (1, 3), (2.5f, 3)]),
        (9, [(0, 0.5f), (0, 6), (2, 6), (2, 1), (4, 1), (4, 6), (5.5f, 6)]),
        (10, [(6, 5.5f), (6, 1), (5, 1), (5, 4), (3, 4), (3, 1), (1, 1), (1, 4), (0, 4), (0, 5.5f)]),
    ];

    public static string Name(int level) => $"Course.TimeTrial.{level}";

    public static CoursePlan Plan(CityLayout city, int index)
    {
        var (_, corners) = Routes[index];
        var points = corners.Select(c => Grid(city, c.I, c.J)).ToList();
        // The spawn replaces the first corner, because the car starts in the lane rather than on
        // the street's centre line.
        var path = new List<Vector3> { Spawn(city, points).Position };
        path.AddRange(points.Skip(1));
        return new CoursePlan(Name(index + 1), AccessPoint.TimeTrail, path, corners.Length - 2, 0);
    }

    public static Template Build(CityLayout city, CourseKit kit, int index)
    {
        var (rings, corners) = Routes[index];
        var points = corners.Select(c => Grid(city, c.I, c.J)).ToList();
        var spawn = Spawn(city, points);
        var placed = PlaceRings(points, rings);
        return new Template(Name(index + 1), engine => Create(engine, kit, index, spawn, placed));
    }

    private static GameObject Create(GameEngine engine, CourseKit kit, int index, CityPose spawn, List<(Vector3 At, Vector3 Dir)> rings)
    {
        // The root is left where it is created, so the spawn and rings below are given directly in
        // city coordinates.
        var root = new GameObject(engine, Name(index + 1));
        var level = root.AddComponent<CheckPointLevel>();
        level.SpawnPoint = Child(root, "SpawnPoint", spawn.Position, spawn.Rotation).Transform;
        root.AddComponent<CourseObjective>();
        var group = Child(root, "Checkpoints", Vector3.Zero);
        group.AddComponent<Checkpoints>();

        CheckPoint? next = null;
        // Built from last to first so that a ring's successor already exists when the link is set;
        // the last ring links to null.
        for (int k = rings.Count - 1; k >= 0; k--)
        {
            bool last = k == rings.Count - 1;
            var (at, dir) = rings[k];
            var go = Child(group, $"CheckPoint{k + 1}", at, Yaw(dir));
            Trigger(go, new Vector3(0f, 3f, 0f), new Vector3(11f, 7f, 2.5f));
            var ring = go.AddComponent<CheckPoint>();
            ring.isLast = last;
            ring.NextCheckPoint = next?.GameObject;
            var glow = Child(go, "Ring", new Vector3(0f, RingHeight, 0f));
            Draw(glow, kit.Ring, last ? kit.FinishMaterial : kit.RingMaterial, shadows: false);
            var halo = Child(go, "Halo", new Vector3(0f, RingHeight, 0f));
            Draw(halo, kit.RingHalo, last ? kit.FinishHaloMaterial : kit.HaloMaterial, shadows: false);
            Label(go, last ? "FINISH" : $"{k + 1}/{rings.Count}", new Vector3(0f, RingHeight + 6f, 0f), last ? CourseKit.FinishRingColor : Color.White);
            // Only the first ring starts active; the others wait, reachable through the
            // NextCheckPoint links.
            if (k > 0) go.SetActive(false);
            next = ring;
        }
        return root;
    }

    /// <summary>The junction at grid (i, j); half units give the middle of a street.</summary>
    internal static Vector3 Grid(CityLayout city, float i, float j)
    {
        var roads = city.Roads;
        // Assumes a square grid stored row by row. Rounding matters, as a root that came out just
        // under a whole number would otherwise be cut to one less.
        int side = (int)MathF.Round(MathF.Sqrt(roads.NodeCount));
        Vector3 Node(int x, int z) => roads.NodePosition(z * side + x);
        int i0 = (int)MathF.Floor(i), i1 = (int)MathF.Ceiling(i), j0 = (int)MathF.Floor(j), j1 = (int)MathF.Ceiling(j);
        // Averaging four nodes covers every case: whole numbers pick the same node four times,
        // while (1, 0.5) takes (1, 0) and (1, 1) twice each and gives their midpoint.
        return (Node(i0, j0) + Node(i1, j0) + Node(i0, j1) + Node(i1, j1)) * 0.25f;
    }

    /// <summary>The start: the first corner, in the right-hand lane, facing the second, half a metre up.</summary>
    private static CityPose Spawn(CityLayout city, List<Vector3> points)
    {
        // Needs two distinct points, since a zero-length direction cannot be normalised.
        var dir = Vector3.Normalize(points[1] - points[0]);
        var at = points[0] + RoadGraph.RightOf(dir) * city.Roads.LaneOffset + new Vector3(0f, 0.5f, 0f);
        return new CityPose(at, Yaw(dir));
    }

    /// <summary>Rings evenly spread by distance, kept clear of the corners; the last stands at the end.</summary>
    internal static List<(Vector3 At, Vector3 Dir)> PlaceRings(List<Vector3> points, int count)
    {
        var seg = new List<(Vector3 A, Vector3 B, float Start, float Length)>();
        float total = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            float len = Vector3.Distance(points[i - 1], points[i]);
            seg.Add((points[i - 1], points[i], total, len));
            total += len;
        }
        var result = new List<(Vector3, Vector3)>();
        for (int k = 1; k <= count; k++)
        {
            // Distance of ring k along the whole route; with k = count it equals the total, which
            // puts the last ring at the end.
            float d = total * k / count;
            // The 1 mm margin gives a ring that falls exactly on a corner to the leg before it.
            // The Start == 0 test keeps the first leg eligible, so a match is found even for a
            // tiny distance.
            var s = seg.Last(x => x.Start <= d - 1e-3f || x.Start == 0f);
            float along = Math.Clamp(d - s.Start, 0f, s.Length);
            // Moves a ring out of the 16 m next to either corner: on a 100 m leg, 95 becomes 84.
            // On a leg shorter than 32 m both limits become the midpoint, so the lower never
            // exceeds the upper, which would make Clamp throw. The last ring is exempt and stays
            // at the route's end.
            if (k < count) along = Math.Clamp(along, MathF.Min(CornerClearance, s.Length * 0.5f), MathF.Max(s.Length - CornerClearance, s.Length * 0.5f));
            var dir = Vector3.Normalize(s.B - s.A);
            result.Add((s.A + dir * along, dir));
        }
        return result;
    }
}
