using System.Runtime.CompilerServices;
using Kerbside.Engine;

namespace Kerbside.Kits.RemoteConfig;

/// <summary>
/// The remote configuration service of each engine. The desktop host sets the HTTP one; an engine
/// nobody set one for gets an offline twin, so tests and tools never reach the network.
/// </summary>
public static class RemoteConfigServices
{
    private static readonly ConditionalWeakTable<GameEngine, IRemoteConfigService> ByEngine = new();

    public static void Use(GameEngine engine, IRemoteConfigService service)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(service);
        ByEngine.AddOrUpdate(engine, service);
    }

    public static IRemoteConfigService For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return ByEngine.GetValue(engine, _ => new FakeRemoteConfigService());
    }
}
