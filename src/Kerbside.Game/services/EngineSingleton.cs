using System.Runtime.CompilerServices;
using Kerbside.Engine;

namespace Kerbside.Game.Services;

/// <summary>
/// A static "Instance" kept per engine, so engines made one after another (tests, a restart)
/// never see each other's objects. Reads go to the engine current on this thread.
/// </summary>
internal sealed class EngineSingleton<T> where T : Component
{
    private readonly ConditionalWeakTable<GameEngine, StrongBox<T?>> _byEngine = new();

    public T? Get()
    {
        var engine = GameEngine.CurrentOrNull;
        return engine != null && _byEngine.TryGetValue(engine, out var box) ? box.Value : null;
    }

    public void Set(T value) => _byEngine.GetOrCreateValue(value.Engine).Value = value;
}
