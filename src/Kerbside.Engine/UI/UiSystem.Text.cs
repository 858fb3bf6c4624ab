namespace Kerbside.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Measures a line of text in reference units (text, font size, bold). The window backend sets
    /// it to its real font; headless, an average glyph width stands in.
    /// </summary>
    public Func<string, float, bool, float>? TextMeasurer { get; set; }

    public float TextWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        if (TextMeasurer != null) return TextMeasurer(text, fontSize, bold);
        return text.Length * fontSize * (bold ? 0.58f : 0.53f);
    }
}
