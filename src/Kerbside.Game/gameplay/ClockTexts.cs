namespace Kerbside.Game.Gameplay;

/// <summary>
/// The "mm:ss" texts of a mission timer up to a limit, made once: the timer's label changes
/// every second and would otherwise make a new string each time. Longer times are made as needed.
/// </summary>
internal sealed class ClockTexts
{
    private readonly string[] _texts;

    public ClockTexts(int seconds)
    {
        _texts = new string[seconds + 1];
        for (int s = 0; s <= seconds; s++) _texts[s] = GameManager.FormatTime(s);
    }

    /// <summary>The text <see cref="GameManager.FormatTime"/> gives for <paramref name="value"/> seconds.</summary>
    public string For(float value)
    {
        float whole = MathF.Floor(value);
        // Only whole seconds are shown, so a fraction reads as the second it is in.
        return whole >= 0f && whole < _texts.Length ? _texts[(int)whole] : GameManager.FormatTime(value);
    }
}
