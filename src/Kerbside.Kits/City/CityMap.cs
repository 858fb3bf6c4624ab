using Kerbside.Engine;

namespace Kerbside.Kits.City;

/// <summary>Carries the city's plan on its root object, so whoever activates the city can read it.</summary>
public sealed class CityMap : Component
{
    public CityLayout? Layout { get; set; }
}
