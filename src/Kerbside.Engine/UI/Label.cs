namespace Kerbside.Engine.UI;

/// <summary>A text label laid out in its rectangle.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    private string _text = "";
    // A text set as characters (a number shown as it changes) is kept in a buffer of the label's
    // own; _text then holds it as a string only once read, until the characters change again.
    private char[] _chars = [];
    private int _charCount;
    private bool _inChars, _textStale;

    /// <summary>
    /// What the label shows. After <see cref="SetNumber"/> or <see cref="SetChars"/> it is made
    /// into a string only when read.
    /// </summary>
    public string Text
    {
        get
        {
            if (_textStale)
            {
                _text = new string(_chars, 0, _charCount);
                _textStale = false;
            }
            return _text;
        }
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(Chars))
            {
                if (_textStale) (_text, _textStale) = (value, false);
                return;
            }
            (_text, _inChars, _textStale) = (value, false, false);
            TextVersion++;
        }
    }

    /// <summary>What the label shows, without making a string of characters set as such.</summary>
    public ReadOnlySpan<char> Chars => _inChars ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>Counts the changes of the text: the same number means the same characters.</summary>
    public int TextVersion { get; private set; }

    /// <summary>Shows <paramref name="text"/>, copied into the label's own buffer: a changing readout makes no string.</summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (text.SequenceEqual(Chars)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(16, text.Length)];
        text.CopyTo(_chars);
        (_charCount, _inChars, _textStale) = (text.Length, true, true);
        TextVersion++;
    }

    /// <summary>Shows <paramref name="value"/> formatted as <paramref name="format"/> (invariant culture) without making a string.</summary>
    public void SetNumber(long value, string? format = null)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        Span<char> digits = stackalloc char[32];
        // A format too long for the buffer still shows, as a string made this once.
        if (value.TryFormat(digits, out int written, format, invariant)) SetChars(digits[..written]);
        else SetChars(value.ToString(format, invariant));
    }

    /// <summary>Glyph height in reference units.</summary>
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Shrinks the font to fit the rectangle instead of overflowing it.</summary>
    public bool AutoSize { get; set; } = true;
    public bool Wrap { get; set; }
    public Rendering.Color ShadowColor { get; set; } = Rendering.Color.Clear;

    /// <summary>What the window's painter keeps between frames for this label (its laid-out lines).</summary>
    public object? PainterState { get; set; }
}
