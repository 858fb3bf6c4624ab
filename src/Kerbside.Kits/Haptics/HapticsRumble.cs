using System.Runtime.CompilerServices;
using Kerbside.Engine;

namespace Kerbside.Kits.Haptics;

/// <summary>
/// The rumble each engine's haptics services drive by default. The desktop host sets the gamepad
/// one here once; without one, patterns are only recorded.
/// </summary>
public static class HapticsRumble
{
    private static readonly ConditionalWeakTable<GameEngine, IRumble> ByEngine = new();

    public static void Use(GameEngine engine, IRumble? rumble)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ByEngine.Remove(engine);
        if (rumble != null) ByEngine.Add(engine, rumble);
    }

    public static IRumble? For(GameEngine engine) => ByEngine.TryGetValue(engine, out var r) ? r : null;
}
