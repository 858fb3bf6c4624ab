using System.Runtime.CompilerServices;
using Kerbside.Engine;

namespace Kerbside.Kits.Haptics;

/// <summary>
/// Whether an engine's haptics may play at all (the game ties it to its vibration setting). A
/// pattern asked for while the gate is shut is neither played nor recorded as given.
/// </summary>
public static class HapticsGate
{
    private static readonly ConditionalWeakTable<GameEngine, Func<bool>> ByEngine = new();

    public static void Use(GameEngine engine, Func<bool>? isOpen)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ByEngine.Remove(engine);
        if (isOpen != null) ByEngine.Add(engine, isOpen);
    }

    /// <summary>Open unless a gate was set for the engine and says no.</summary>
    public static bool IsOpen(GameEngine engine) => !ByEngine.TryGetValue(engine, out var open) || open();
}
