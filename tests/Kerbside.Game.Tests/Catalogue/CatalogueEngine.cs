using System.Text.Json.Nodes;
using Kerbside.Engine;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;

namespace Kerbside.Game.Tests.Catalogue;

/// <summary>Engines over the shipped content: the game's real setup, or bare stand-ins for testing the loader's errors.</summary>
public static class CatalogueEngine
{
    public static readonly string[] Files =
    [
        CatalogueAssets.VehiclesFile, CatalogueAssets.RosterFile, CatalogueAssets.TimeTrailFile,
        CatalogueAssets.ParkingFile, CatalogueAssets.ParkourFile, CatalogueAssets.TaxiFile,
    ];

    /// <summary>An engine set up as the game sets itself up, so the catalogue resolves the real templates.</summary>
    public static GameEngine Create()
    {
        var engine = new GameEngine();
        GameSetup.Configure(engine);
        return engine;
    }

    /// <summary>The catalogue with a blank template for every name the content uses but <paramref name="missing"/>.</summary>
    public static GameEngine WithStandInsExcept(string missing)
    {
        var engine = new GameEngine();
        foreach (var name in TemplateNames().Where(n => n != missing))
            engine.Assets.Register(name, new Template(name, e => new GameObject(name)));
        CatalogueAssets.Register(engine.Assets);
        return engine;
    }

    public static IEnumerable<string> TemplateNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Files)
        {
            var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file)))!;
            foreach (var row in root["levelInfo"]?.AsArray() ?? []) names.Add((string)row!["parkingLevels"]!);
            foreach (var row in root["carManager"]?.AsArray() ?? []) names.Add((string)row!["CarObj"]!);
            foreach (var entry in root["vehicles"]?.AsArray() ?? []) names.Add((string)entry!);
        }
        return names;
    }
}
