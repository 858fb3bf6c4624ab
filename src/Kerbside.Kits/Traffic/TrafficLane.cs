using System.Numerics;

namespace Kerbside.Kits.Traffic;

/// <summary>One way of one street: the right-hand lane from junction edge to junction edge.</summary>
internal readonly record struct TrafficLane(int Edge, int From, int To, Vector3 Start, Vector3 End, Vector3 Dir, float Length)
{
    public Vector3 PointAt(float s) => Start + Dir * s;
}
