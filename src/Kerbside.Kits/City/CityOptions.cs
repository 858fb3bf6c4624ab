namespace Kerbside.Kits.City;

/// <summary>How a city is laid out. The same options (seed included) always give the same city.</summary>
public sealed record CityOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>Blocks along X and along Z; streets run between and around them.</summary>
    public int BlocksX { get; init; } = 6;
    public int BlocksZ { get; init; } = 6;

    /// <summary>Side of one block between the road edges, in metres (pavement included).</summary>
    public float BlockSize { get; init; } = 76f;

    /// <summary>Full width of a two-lane road, kerb to kerb.</summary>
    public float RoadWidth { get; init; } = 10f;

    public float PavementWidth { get; init; } = 4f;
    public float KerbHeight { get; init; } = 0.15f;

    /// <summary>Blocks left as open flat paving for mission courses.</summary>
    public int Plazas { get; init; } = 3;

    public int Parks { get; init; } = 4;

    /// <summary>Blocks with a jump ramp and a landing ramp.</summary>
    public int StuntYards { get; init; } = 1;

    /// <summary>Open ground between the outer road and the boundary wall.</summary>
    public float EdgeMargin { get; init; } = 24f;

    public float WallHeight { get; init; } = 3f;

    /// <summary>
    /// Trees, lamps and benches as objects of their own sharing one mesh and material, for a
    /// renderer that instances them; false merges them into their block's mesh instead (fewer
    /// draws for a renderer that does not). Their colliders stay separate either way.
    /// </summary>
    public bool InstanceProps { get; init; } = true;

    internal void Validate()
    {
        if (BlocksX < 1 || BlocksZ < 1) throw new ArgumentOutOfRangeException(nameof(BlocksX), "a city needs at least one block each way");
        if (BlocksX * BlocksZ > 400) throw new ArgumentOutOfRangeException(nameof(BlocksX), "at most 400 blocks");
        if (!(BlockSize >= 30f && BlockSize <= 300f)) throw new ArgumentOutOfRangeException(nameof(BlockSize), BlockSize, "block size must be 30..300 m");
        if (!(RoadWidth >= 6f && RoadWidth <= 30f)) throw new ArgumentOutOfRangeException(nameof(RoadWidth), RoadWidth, "road width must be 6..30 m");
        if (!(PavementWidth >= 1f && PavementWidth * 2f < BlockSize - 10f)) throw new ArgumentOutOfRangeException(nameof(PavementWidth), PavementWidth, "pavement must leave room for buildings");
        if (!(KerbHeight >= 0f && KerbHeight <= 0.5f)) throw new ArgumentOutOfRangeException(nameof(KerbHeight), KerbHeight, "kerb height must be 0..0.5 m");
        if (Plazas < 0 || Parks < 0 || StuntYards < 0) throw new ArgumentOutOfRangeException(nameof(Plazas), "counts cannot be negative");
        if (Plazas + Parks + StuntYards > BlocksX * BlocksZ) throw new ArgumentOutOfRangeException(nameof(Plazas), "more special blocks than blocks");
        if (!(EdgeMargin >= 2f && EdgeMargin <= 500f)) throw new ArgumentOutOfRangeException(nameof(EdgeMargin), EdgeMargin, "edge margin must be 2..500 m");
        if (!(WallHeight >= 0.5f && WallHeight <= 50f)) throw new ArgumentOutOfRangeException(nameof(WallHeight), WallHeight, "wall height must be 0.5..50 m");
    }
}
