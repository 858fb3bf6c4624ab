using System.Text.Json.Nodes;
using Kerbside.Engine;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.Catalogue;

/// <summary>
/// An engine over the shipped content with the catalogue registered and a stand-in template for
/// every template name the content files use (the real ones come from the scene builders).
/// </summary>
public static class CatalogueEngine
{
    public static readonly string[] Files =
    [
        CatalogueAssets.VehiclesFile, CatalogueAssets.RosterFile, CatalogueAssets.TimeTrailFile,
        CatalogueAssets.ParkingFile, CatalogueAssets.ParkourFile, CatalogueAssets.TaxiFile,
    ];

    public static GameEngine Create(params string[] leaveOut)
    {
        var engine = new GameEngine();
        foreach (var name in TemplateNames().Except(leaveOut))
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
