using System.Numerics;

namespace Kerbside.Kits.City;

/// <summary>A place and a heading in the city, as a spawn point or a marker uses.</summary>
public readonly record struct CityPose(Vector3 Position, Quaternion Rotation)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
