namespace Kerbside.Desktop.Rendering;

/// <summary>
/// One bit for each scene name, for a cache to mark what each scene drew: when a scene is
/// switched in, an item none of its visits drew is one only other scenes need.
/// </summary>
internal sealed class SceneMarks
{
    // A game with more scenes than bits lets the last ones share a bit, which only keeps more than it needs to.
    private const int Bits = 32;
    private readonly Dictionary<string, int> _bits = new(StringComparer.Ordinal);

    /// <summary>The bit of the scene entered last; zero before any.</summary>
    public uint Current { get; private set; }

    public void Enter(string scene)
    {
        if (!_bits.TryGetValue(scene, out int bit))
        {
            bit = Math.Min(_bits.Count, Bits - 1);
            _bits[scene] = bit;
        }
        Current = 1u << bit;
    }

    /// <summary>True when the marks <paramref name="drawnIn"/> gathered hold none of the current scene.</summary>
    public bool NotDrawnHere(uint drawnIn) => (drawnIn & Current) == 0;
}
