using System.Numerics;

namespace Kerbside.Kits.City;

/// <summary>The solid box of one building (its roof details aside): its footprint and the world height of its roof.</summary>
public readonly record struct CityBuilding(CityArea Footprint, float Height, int Style)
{
    public bool Contains(Vector3 p, float margin = 0f) => Footprint.Contains(p, margin) && p.Y <= Height + margin;
}
