namespace Kerbside.Desktop.Ui;

/// <summary>
/// Breaks a label's text into lines and picks the font size: wrapped greedily at spaces when
/// asked, shrunk step by step (never grown) to fit its rectangle when auto-size is on.
/// Measurement is passed in so the rules can run without a window.
/// </summary>
public static class TextLayout
{
    public const float LineSpacing = 1.2f;
    private const float ShrinkStep = 0.9f;

    /// <summary>Lines and the font size chosen; <paramref name="measure"/> gives a line's width at a size.</summary>
    public static (List<string> Lines, float Size) Fit(string text, float size, float width, float height, bool wrap, bool autoSize, Func<string, float, float> measure)
    {
        var lines = new TextLines();
        float fitted = Fit(text, size, width, height, wrap, autoSize, lines, new StringMeasure(measure));
        var list = new List<string>(lines.Count);
        for (int i = 0; i < lines.Count; i++) list.Add(lines[i].ToString());
        return (list, fitted);
    }

    /// <summary>
    /// Lays <paramref name="text"/> out into <paramref name="lines"/> (with each line's width and
    /// bytes) and returns the font size chosen; allocates nothing once the buffers are large enough.
    /// </summary>
    public static float Fit<TMeasure>(ReadOnlySpan<char> text, float size, float width, float height, bool wrap, bool autoSize, TextLines lines, TMeasure measure)
        where TMeasure : ITextMeasure
    {
        float min = MathF.Max(6f, size * 0.25f);
        Break(text, size, width, wrap, lines, measure);
        if (autoSize)
        {
            for (int i = 0; i < 24 && size > min; i++)
            {
                if (Fits(lines, size, width, height, measure)) break;
                size = MathF.Max(min, size * ShrinkStep);
                Break(text, size, width, wrap, lines, measure);
            }
        }
        lines.Finish(size, measure);
        return size;
    }

    public static float BlockHeight(int lineCount, float size) => lineCount == 0 ? 0f : size + (lineCount - 1) * size * LineSpacing;

    private static bool Fits<TMeasure>(TextLines lines, float size, float width, float height, TMeasure measure) where TMeasure : ITextMeasure
    {
        if (BlockHeight(lines.Count, size) > height + 0.5f) return false;
        for (int i = 0; i < lines.Count; i++)
            if (measure.Width(lines[i], size) > width + 0.5f) return false;
        return true;
    }

    // Paragraphs at line breaks; a paragraph too wide is wrapped word by word, the words of a
    // wrapped line joined by one space. A line is built in place: the next word is put after it
    // and taken off again when the line grows too wide.
    private static void Break<TMeasure>(ReadOnlySpan<char> text, float size, float width, bool wrap, TextLines lines, TMeasure measure) where TMeasure : ITextMeasure
    {
        lines.Clear();
        while (true)
        {
            int end = text.IndexOf('\n');
            var p = (end < 0 ? text : text[..end]).TrimEnd('\r');
            lines.BeginLine();
            if (!wrap || measure.Width(p, size) <= width) lines.Append(p);
            else WrapParagraph(p, size, width, lines, measure);
            if (end < 0) return;
            text = text[(end + 1)..];
        }
    }

    private static void WrapParagraph<TMeasure>(ReadOnlySpan<char> p, float size, float width, TextLines lines, TMeasure measure) where TMeasure : ITextMeasure
    {
        foreach (var range in p.Split(' '))
        {
            var word = p[range];
            if (word.IsEmpty) continue;
            int current = lines.LastLength;
            if (current == 0)
            {
                lines.Append(word);
                continue;
            }
            lines.Append(' ');
            lines.Append(word);
            if (measure.Width(lines[lines.Count - 1], size) > width)
            {
                lines.TruncateLast(current);
                lines.BeginLine();
                lines.Append(word);
            }
        }
    }

    private readonly struct StringMeasure(Func<string, float, float> measure) : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> line, float size) => measure(line.ToString(), size);
    }
}
