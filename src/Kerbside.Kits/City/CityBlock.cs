namespace Kerbside.Kits.City;

/// <summary>One block between streets: its grid cell, its ground area (pavement included) and what stands on it.</summary>
public sealed record CityBlock(int X, int Z, CityArea Area, CityBlockKind Kind);
