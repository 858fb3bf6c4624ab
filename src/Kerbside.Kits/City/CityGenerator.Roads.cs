/*
 * Turns the road graph into flat, coloured strips, merged into one static mesh per square chunk of
 * ground. Each node gives a junction square and each edge a street trimmed to stop at those
 * squares, so the two tile without overlapping. Paint is laid slightly higher, in the same mesh as
 * the street it belongs to. No colliders are added here. Meshes are attached only after every node
 * and edge has been written to its chunk's builder.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.City;

public static partial class CityGenerator
{
    // Paint sits clearly above the asphalt so distant depth tests still tell them apart.
    private const float MarkingY = 0.03f;
    private const float LineWidth = 0.15f;
    private const float EdgeLineInset = 0.45f;
    private const float DashLength = 3f;
    private const float ZebraDepth = 3f;
    private const float ZebraStripe = 0.5f;

    // Streets are merged by area, a few chunks for the whole grid, so far chunks can be culled.
    private const float RoadChunkSize = 180f;

    private static void BuildRoads(GameObject root, CityLayout layout, CityKit kit)
    {
        var g = layout.Roads;
        var chunks = new SortedDictionary<(int, int), MeshBuilder>();
        MeshBuilder ChunkAt(Vector3 p)
        {
            // Floor, not a cast, keeps cells equal across zero: x = -10 goes to cell -1, where
            // truncation would put it in cell 0 with x = 10.
            var key = ((int)MathF.Floor(p.X / RoadChunkSize), (int)MathF.Floor(p.Z / RoadChunkSize));
            if (!chunks.TryGetValue(key, out var b)) chunks[key] = b = new MeshBuilder();
            return b;
        }

        float w = g.RoadWidth;
        for (int n = 0; n < g.NodeCount; n++)
        {
            var p = g.NodePosition(n);
            CityShapes.Strip(ChunkAt(p), p, Vector3.UnitZ, w, w, CityPalette.JunctionAsphalt);
        }
        for (int e = 0; e < g.Edges.Count; e++)
        {
            var edge = g.Edges[e];
            var a = g.NodePosition(edge.A);
            var b = g.NodePosition(edge.B);
            var mid = (a + b) * 0.5f;
            // A whole street goes to the chunk holding its midpoint, so a mesh may reach past its
            // cell. Ends where fewer than three streets meet get no zebra.
            AddStreet(ChunkAt(mid), a, b, w, g.Degree(edge.A) >= 3, g.Degree(edge.B) >= 3);
        }

        var roads = Child(root, "Roads");
        foreach (var (key, b) in chunks)
            AddStaticMesh(Child(roads, $"Roads_{key.Item1}_{key.Item2}"), b, kit.Static, $"City/Roads_{key.Item1}_{key.Item2}");
    }

    /// <summary>The asphalt between two junctions with edge lines, a dashed centre line and zebra crossings.</summary>
    private static void AddStreet(MeshBuilder b, Vector3 a, Vector3 c, float width, bool zebraAtA, bool zebraAtC)
    {
        var dir = Vector3.Normalize(c - a);
        var right = RoadGraph.RightOf(dir);
        // Half a road width comes off each end: nodes 50 apart with width 8 leave 42, starting 4
        // from a.
        float length = Vector3.Distance(a, c) - width;
        if (length <= 0.1f) return;
        var start = a + dir * (width * 0.5f);
        var mid = start + dir * (length * 0.5f);
        CityShapes.Strip(b, mid, dir, length, width, CityPalette.Asphalt);

        var up = new Vector3(0f, MarkingY, 0f);
        float side = width * 0.5f - EdgeLineInset;
        CityShapes.Strip(b, mid + right * side + up, dir, length, LineWidth, CityPalette.Marking);
        CityShapes.Strip(b, mid - right * side + up, dir, length, LineWidth, CityPalette.Marking);

        float from = zebraAtA ? ZebraDepth + 1f : 0.5f;
        float to = length - (zebraAtC ? ZebraDepth + 1f : 0.5f);
        // Only whole dashes are drawn. With length 20 and two zebras, the range 4 to 16 takes
        // dashes at 4 and 10; one at 16 would overrun.
        for (float s = from; s + DashLength <= to; s += DashLength * 2f)
            CityShapes.Strip(b, start + dir * (s + DashLength * 0.5f) + up, dir, DashLength, LineWidth, CityPalette.Marking);

        if (zebraAtA) AddZebra(b, start + dir * (ZebraDepth * 0.5f + 0.3f) + up, dir, right, width);
        if (zebraAtC) AddZebra(b, start + dir * (length - ZebraDepth * 0.5f - 0.3f) + up, dir, right, width);
    }

    private static void AddZebra(MeshBuilder b, Vector3 centre, Vector3 dir, Vector3 right, float width)
    {
        float span = width - 2f * EdgeLineInset - 0.6f;
        int stripes = Math.Max(1, (int)(span / (ZebraStripe * 2f)));
        // Centres the row on the street: width 8 gives span 6.5, six stripes, and centres from
        // -2.5 to 2.5.
        float first = -(stripes - 1) * ZebraStripe;
        for (int k = 0; k < stripes; k++)
            CityShapes.Strip(b, centre + right * (first + k * ZebraStripe * 2f), dir, ZebraDepth, ZebraStripe, CityPalette.Marking);
    }
}
