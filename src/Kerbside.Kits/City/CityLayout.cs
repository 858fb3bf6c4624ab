namespace Kerbside.Kits.City;

/// <summary>
/// What the city generator planned, as plain data: streets, blocks, buildings, open plazas,
/// start poses along the streets, suggested access-point spots and ramps.
/// </summary>
public sealed class CityLayout
{
    public required RoadGraph Roads { get; init; }
    public int Seed { get; init; }
    public IReadOnlyList<CityBlock> Blocks { get; init; } = [];
    public IReadOnlyList<CityBuilding> Buildings { get; init; } = [];

    /// <summary>Flat paved areas large enough for mission courses, flush with the road.</summary>
    public IReadOnlyList<CityArea> Plazas { get; init; } = [];

    /// <summary>One pose per street: in the right-hand lane, mid-street, facing the way of travel, half a metre above the asphalt so a car dropped there settles on its wheels.</summary>
    public IReadOnlyList<CityPose> StartPoses { get; init; } = [];

    /// <summary>Spots inside plazas by the roadside where a mission access point fits.</summary>
    public IReadOnlyList<CityPose> AccessPointSpots { get; init; } = [];

    public IReadOnlyList<RampSpot> Ramps { get; init; } = [];

    /// <summary>The drivable ground inside the boundary walls.</summary>
    public CityArea Bounds { get; init; }

    public float KerbHeight { get; init; }

    /// <summary>The block under <paramref name="p"/>, if any (streets are between blocks).</summary>
    public CityBlock? BlockAt(System.Numerics.Vector3 p)
    {
        foreach (var b in Blocks)
            if (b.Area.Contains(p)) return b;
        return null;
    }
}
