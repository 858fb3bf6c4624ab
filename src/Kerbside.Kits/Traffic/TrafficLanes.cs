using System.Numerics;
using Kerbside.Kits.City;

namespace Kerbside.Kits.Traffic;

/// <summary>
/// The lanes of a road graph: lane 2e runs from edge e's A to its B, lane 2e+1 back. Lanes stop
/// at the edge of each junction square; cars cross junctions on curves between lanes.
/// </summary>
internal sealed class TrafficLanes
{
    private readonly TrafficLane[] _lanes;
    private readonly int[][] _outOf;

    public TrafficLanes(RoadGraph graph)
    {
        Graph = graph;
        _lanes = new TrafficLane[graph.Edges.Count * 2];
        float trim = graph.RoadWidth * 0.5f;
        for (int e = 0; e < graph.Edges.Count; e++)
        {
            var edge = graph.Edges[e];
            _lanes[2 * e] = Make(e, edge.A, edge.B);
            _lanes[2 * e + 1] = Make(e, edge.B, edge.A);
        }
        _outOf = new int[graph.NodeCount][];
        for (int n = 0; n < graph.NodeCount; n++)
        {
            var at = graph.EdgesAt(n);
            _outOf[n] = new int[at.Count];
            for (int k = 0; k < at.Count; k++) _outOf[n][k] = graph.Edges[at[k]].A == n ? 2 * at[k] : 2 * at[k] + 1;
        }

        TrafficLane Make(int e, int from, int to)
        {
            var a = graph.NodePosition(from);
            var b = graph.NodePosition(to);
            var dir = Vector3.Normalize(b - a);
            var side = RoadGraph.RightOf(dir) * graph.LaneOffset;
            float len = MathF.Max(0.5f, Vector3.Distance(a, b) - 2f * trim);
            var start = a + dir * trim + side;
            return new TrafficLane(e, from, to, start, start + dir * len, dir, len);
        }
    }

    public RoadGraph Graph { get; }
    public int Count => _lanes.Length;
    public ref readonly TrafficLane this[int lane] => ref _lanes[lane];

    public static int Reverse(int lane) => lane ^ 1;

    /// <summary>
    /// The lane to take after <paramref name="lane"/>: any street leaving its junction but the one
    /// it came by, picked with <paramref name="random"/>; back the way it came only at a dead end.
    /// </summary>
    public int ChooseNext(int lane, Random random)
    {
        var outs = _outOf[_lanes[lane].To];
        int back = Reverse(lane);
        int choices = outs.Length - (Array.IndexOf(outs, back) >= 0 ? 1 : 0);
        if (choices <= 0) return back;
        int pick = random.Next(choices);
        foreach (int o in outs)
        {
            if (o == back) continue;
            if (pick-- == 0) return o;
        }
        return back;
    }
}
