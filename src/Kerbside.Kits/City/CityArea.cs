using System.Numerics;

namespace Kerbside.Kits.City;

/// <summary>An axis-aligned rectangle on the ground (X and Z; Y is ignored).</summary>
public readonly record struct CityArea(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>The centre on the ground at height <paramref name="y"/>.</summary>
    public Vector3 Center3(float y = 0f) => new(Center.X, y, Center.Y);

    public bool Contains(Vector3 p, float margin = 0f) =>
        p.X >= Min.X - margin && p.X <= Max.X + margin && p.Z >= Min.Y - margin && p.Z <= Max.Y + margin;

    public CityArea Shrink(float by) => new(Min + new Vector2(by), Max - new Vector2(by));

    public static CityArea FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);
}
