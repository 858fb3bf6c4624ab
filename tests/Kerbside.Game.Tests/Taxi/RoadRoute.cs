/*
 * Adds up three parts: from the first spot to an end of its street, along the graph to an end of
 * the other street, and from there to the second spot. Distance tries all four pairs of ends and
 * keeps the shortest, running Dijkstra once for each starting end.
 */
using System.Numerics;
using Kerbside.Game.Scenes.Taxi;
using Kerbside.Kits.City;

namespace Kerbside.Game.Tests.Taxi;

/// <summary>Shortest driving distance between two street spots along the city's road graph.</summary>
internal static class RoadRoute
{
    public static float Distance(CityLayout city, StreetSpot from, StreetSpot to)
    {
        var g = city.Roads;
        var a = from.Centre(city);
        var b = to.Centre(city);
        // Going by the street's ends would overstate this: spots 20 and 60 from the same end are
        // 40 apart, but 80 by way of that end.
        if (SameStreet(from, to)) return Vector3.Distance(a, b);

        var fromEnds = new[] { (from.FromNode(city), Vector3.Distance(a, from.From(city))), (from.ToNode(city), Vector3.Distance(a, from.To(city))) };
        var toEnds = new[] { (to.FromNode(city), Vector3.Distance(b, to.From(city))), (to.ToNode(city), Vector3.Distance(b, to.To(city))) };
        float best = float.MaxValue;
        foreach (var (start, lead) in fromEnds)
        {
            var d = Dijkstra(g, start);
            foreach (var (end, tail) in toEnds) best = MathF.Min(best, lead + d[end] + tail);
        }
        return best;
    }

    private static bool SameStreet(StreetSpot x, StreetSpot y) =>
        (x.FromX, x.FromZ, x.ToX, x.ToZ) == (y.FromX, y.FromZ, y.ToX, y.ToZ) ||
        (x.FromX, x.FromZ, x.ToX, x.ToZ) == (y.ToX, y.ToZ, y.FromX, y.FromZ);

    private static float[] Dijkstra(RoadGraph g, int start)
    {
        // Nodes that are never reached keep float.MaxValue.
        var dist = Enumerable.Repeat(float.MaxValue, g.NodeCount).ToArray();
        var queue = new PriorityQueue<int, float>();
        dist[start] = 0f;
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out int n, out float dn))
        {
            // The queue cannot lower a priority, so a node improved from 9 to 7 is in it twice;
            // the later 9 is skipped here.
            if (dn > dist[n]) continue;
            foreach (int e in g.EdgesAt(n))
            {
                int m = g.Edges[e].Other(n);
                float dm = dn + g.EdgeLength(e);
                if (dm < dist[m]) { dist[m] = dm; queue.Enqueue(m, dm); }
            }
        }
        return dist;
    }
}
