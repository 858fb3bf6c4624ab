using System.Numerics;

namespace Kerbside.Kits.City;

/// <summary>
/// Junctions (nodes on the ground) joined by two-lane streets (edges). Traffic drives on the
/// right: the lane of a street driven from one end to the other lies <see cref="LaneOffset"/>
/// to the right of its centre line.
/// </summary>
public sealed class RoadGraph
{
    private readonly Vector3[] _nodes;
    private readonly RoadEdge[] _edges;
    private readonly int[][] _edgesAt;

    public RoadGraph(IReadOnlyList<Vector3> nodes, IReadOnlyList<RoadEdge> edges, float roadWidth)
    {
        if (!(roadWidth > 0f)) throw new ArgumentOutOfRangeException(nameof(roadWidth), roadWidth, "road width must be positive");
        _nodes = nodes.ToArray();
        _edges = edges.ToArray();
        RoadWidth = roadWidth;
        var lists = new List<int>[_nodes.Length];
        for (int n = 0; n < lists.Length; n++) lists[n] = new List<int>(4);
        for (int e = 0; e < _edges.Length; e++)
        {
            var edge = _edges[e];
            if ((uint)edge.A >= (uint)_nodes.Length || (uint)edge.B >= (uint)_nodes.Length)
                throw new ArgumentException($"edge {e} joins a node that does not exist", nameof(edges));
            if (edge.A == edge.B) throw new ArgumentException($"edge {e} loops on node {edge.A}", nameof(edges));
            lists[edge.A].Add(e);
            lists[edge.B].Add(e);
        }
        _edgesAt = lists.Select(l => l.ToArray()).ToArray();
    }

    public float RoadWidth { get; }

    /// <summary>Distance from the centre line to the middle of either lane.</summary>
    public float LaneOffset => RoadWidth * 0.25f;

    public int NodeCount => _nodes.Length;
    public IReadOnlyList<Vector3> Nodes => _nodes;
    public IReadOnlyList<RoadEdge> Edges => _edges;

    public Vector3 NodePosition(int node) => _nodes[node];

    /// <summary>The edges that meet at <paramref name="node"/>.</summary>
    public IReadOnlyList<int> EdgesAt(int node) => _edgesAt[node];

    public int Degree(int node) => _edgesAt[node].Length;

    public float EdgeLength(int edge) => Vector3.Distance(_nodes[_edges[edge].A], _nodes[_edges[edge].B]);

    /// <summary>True when every junction can be reached from every other.</summary>
    public bool IsConnected()
    {
        if (_nodes.Length == 0) return true;
        var seen = new bool[_nodes.Length];
        var stack = new Stack<int>();
        stack.Push(0);
        seen[0] = true;
        int count = 1;
        while (stack.Count > 0)
        {
            int n = stack.Pop();
            foreach (int e in _edgesAt[n])
            {
                int m = _edges[e].Other(n);
                if (seen[m]) continue;
                seen[m] = true;
                count++;
                stack.Push(m);
            }
        }
        return count == _nodes.Length;
    }

    /// <summary>Ground distance from <paramref name="p"/> to the nearest street centre line.</summary>
    public float DistanceToRoad(Vector3 p)
    {
        float best = float.MaxValue;
        var q = new Vector2(p.X, p.Z);
        foreach (var edge in _edges)
        {
            var a = new Vector2(_nodes[edge.A].X, _nodes[edge.A].Z);
            var b = new Vector2(_nodes[edge.B].X, _nodes[edge.B].Z);
            var ab = b - a;
            float t = ab.LengthSquared() > 1e-9f ? Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        if (_edges.Length == 0)
            foreach (var n in _nodes) best = MathF.Min(best, Vector2.Distance(q, new Vector2(n.X, n.Z)));
        return best;
    }

    /// <summary>True when <paramref name="p"/> lies on the asphalt (kerb to kerb), give or take <paramref name="margin"/>.</summary>
    public bool IsOnRoad(Vector3 p, float margin = 0f) => DistanceToRoad(p) <= RoadWidth * 0.5f + margin;

    /// <summary>The right-hand direction of travel along <paramref name="direction"/> (left-handed axes, Y up).</summary>
    public static Vector3 RightOf(Vector3 direction) => Vector3.Normalize(new Vector3(direction.Z, 0f, -direction.X));
}
