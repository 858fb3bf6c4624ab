using Kerbside.Engine;

namespace Kerbside.Kits.City;

/// <summary>The city as an engine template named "GameCity"; each copy is built afresh from the options.</summary>
public static class CityTemplate
{
    public const string Name = CityGenerator.RootName;

    public static Template Create(CityOptions? options = null)
    {
        var o = options ?? new CityOptions();
        o.Validate();
        return new Template(Name, engine => CityGenerator.Build(engine, o).Root);
    }
}
