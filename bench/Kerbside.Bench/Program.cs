namespace Kerbside.Bench;

/// <summary>
/// Headless benchmarks: `dotnet run -c Release --project bench/Kerbside.Bench [names...]`.
/// With no names every benchmark runs.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Action<TextWriter>> Benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["engine"] = o => o.WriteLine(EngineOverheadBench.Run()),
        ["physics"] = o => { PhysicsBench.Run(o); PhysicsBench.RunMeshCity(o); },
        ["city"] = o => CityBench.Run(o),
        ["gameplay"] = o => o.WriteLine(GamePlayBench.Run()),
        ["profile"] = ProfileBench.Run,
        ["picker"] = PickerBench.Run,
        ["upgrades"] = UpgradeBench.Run,
        ["garage"] = GarageBench.Run,
        ["menu"] = o => o.WriteLine(MenuBench.Run()),
        ["startup"] = o => StartupBench.Run(o),
        ["street"] = o => StreetObjectsBench.Run(o),
        ["remote"] = o => RemoteConfigBench.Run(o),
        ["missions"] = o => MissionsBench.Run(o),
        ["quality"] = QualityBench.Run,
    };

    public static int Main(string[] args)
    {
        var names = args.Length == 0 ? Benches.Keys.ToArray() : args;
        foreach (var name in names)
        {
            if (!Benches.TryGetValue(name, out var bench))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benches.Keys)}");
                return 2;
            }
            bench(Console.Out);
        }
        return 0;
    }
}
