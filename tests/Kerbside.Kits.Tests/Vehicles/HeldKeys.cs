using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Kits.Tests.Vehicles;

/// <summary>A test input source: the keys in <see cref="Keys"/> are down, every other key is up.</summary>
internal sealed class HeldKeys : IInputSource
{
    public readonly HashSet<Key> Keys = new();

    public void Sample(InputState state, GameEngine engine)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) state.SetKey(key, Keys.Contains(key));
    }
}
