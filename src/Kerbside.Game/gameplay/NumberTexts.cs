using System.Globalization;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// Whole numbers as label text with a fixed suffix ("42", "130 m"), each made the first time it
/// is shown and kept, so a readout that changes every frame (speed, distance) makes no garbage.
/// </summary>
internal sealed class NumberTexts(string suffix, int kept)
{
    private readonly string?[] _texts = new string?[kept + 1];

    /// <summary>Makes the texts up to <paramref name="upTo"/> now (while loading), so the first drive past each value allocates nothing.</summary>
    public NumberTexts MadeAhead(int upTo)
    {
        for (int n = 0; n <= Math.Min(upTo, kept); n++) _texts[n] ??= Make(n);
        return this;
    }

    public string For(int n) => n >= 0 && n <= kept ? _texts[n] ??= Make(n) : Make(n);

    private string Make(int n) => n.ToString(CultureInfo.InvariantCulture) + suffix;
}
