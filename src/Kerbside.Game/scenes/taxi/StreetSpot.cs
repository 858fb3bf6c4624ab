using System.Numerics;
using Kerbside.Engine.Mathematics;
using Kerbside.Kits.City;

namespace Kerbside.Game.Scenes.Taxi;

/// <summary>
/// A place on a street of the city grid: the street from junction (FromX, FromZ) to junction
/// (ToX, ToZ), driven that way, at share <see cref="T"/> of its length. The kerb side is on the right.
/// </summary>
internal readonly record struct StreetSpot(int FromX, int FromZ, int ToX, int ToZ, float T)
{
    public Vector3 From(CityLayout city) => Node(city, FromX, FromZ);
    public Vector3 To(CityLayout city) => Node(city, ToX, ToZ);

    public Vector3 Direction(CityLayout city) => Vector3.Normalize(To(city) - From(city));

    public Vector3 Right(CityLayout city) => RoadGraph.RightOf(Direction(city));

    /// <summary>The point on the centre line.</summary>
    public Vector3 Centre(CityLayout city) => Vector3.Lerp(From(city), To(city), T);

    public Quaternion Heading(CityLayout city) => MathUtil.LookRotation(Direction(city));

    public int FromNode(CityLayout city) => NodeIndex(city, FromX, FromZ);
    public int ToNode(CityLayout city) => NodeIndex(city, ToX, ToZ);

    // The planner lays junctions out row by row along X.
    private static int NodeIndex(CityLayout city, int x, int z)
    {
        int perRow = GridWidth(city);
        return z * perRow + x;
    }

    private static Vector3 Node(CityLayout city, int x, int z) => city.Roads.NodePosition(NodeIndex(city, x, z));

    private static int GridWidth(CityLayout city)
    {
        var nodes = city.Roads.Nodes;
        int n = 1;
        while (n < nodes.Count && MathF.Abs(nodes[n].Z - nodes[0].Z) < 0.01f) n++;
        return n;
    }
}
