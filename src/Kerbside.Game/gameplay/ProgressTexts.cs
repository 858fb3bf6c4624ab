namespace Kerbside.Game.Gameplay;

/// <summary>
/// A course's counter texts ("2/5"), made for the whole course as it starts, so passing a ring
/// mid-drive makes no string.
/// </summary>
internal sealed class ProgressTexts
{
    private string[] _texts = [];
    private int _total = -1;

    /// <summary>Makes the texts for a course of <paramref name="total"/>, unless they are the ones held.</summary>
    public void MakeFor(int total)
    {
        if (total == _total) return;
        _total = total;
        _texts = new string[Math.Max(0, total) + 1];
        for (int n = 0; n < _texts.Length; n++) _texts[n] = GameManager.ProgressText(n, total);
    }

    public string For(int passed) => (uint)passed < (uint)_texts.Length ? _texts[passed] : GameManager.ProgressText(passed, _total);
}
