namespace Kerbside.Kits.City;

/// <summary>A two-way street between two junctions of the road graph.</summary>
public readonly record struct RoadEdge(int A, int B)
{
    public int Other(int node) => node == A ? B : node == B ? A : throw new ArgumentException($"node {node} is not an end of edge {A}-{B}", nameof(node));
}
