using Kerbside.Engine;

namespace Kerbside.Kits.City;

/// <summary>A built city: its root object ("GameCity") and the plan it was built from.</summary>
public sealed record CityBuildResult(GameObject Root, CityLayout Layout);
