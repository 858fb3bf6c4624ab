namespace Kerbside.Bench;

/// <summary>
/// Benchmarks: `dotnet run -c Release --project bench/Kerbside.Bench [names...]`. With no names
/// every headless benchmark runs; `window` runs the game in its window.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Action<TextWriter>> Benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["empty"] = o => EmptyFrameBench.Run(o),
        ["mission-frames"] = o => MissionBench.Run(o),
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
        ["switch"] = SceneSwitchBench.Run,
    };

    // Needs a window (a virtual display is started when there is none), so it runs only when named.
    private static readonly Dictionary<string, Func<TextWriter, int>> WindowBenches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["window"] = o => Window.WindowBench.Run(o),
        ["panels"] = Panels.PanelRun.Run,
    };

    public static int Main(string[] args)
    {
        // One run of the window tour, started by the window benchmark in a process of its own.
        if (args.Length is 2 or 3 && args[0] == "window-run") return Window.WindowRun.Run(Console.Out, args[1], args.Length == 3 ? args[2] : null);

        var names = args.Length == 0 ? Benches.Keys.ToArray() : args;
        foreach (var name in names)
        {
            if (WindowBenches.TryGetValue(name, out var window))
            {
                if (window(Console.Out) != 0) return 1;
                continue;
            }
            if (!Benches.TryGetValue(name, out var bench))
            {
                Console.Error.WriteLine($"unknown benchmark '{name}'; known: {string.Join(", ", Benches.Keys.Concat(WindowBenches.Keys))}");
                return 2;
            }
            bench(Console.Out);
        }
        return 0;
    }
}
