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
        float min = MathF.Max(6f, size * 0.25f);
        var lines = Break(text, size, width, wrap, measure);
        if (!autoSize) return (lines, size);
        for (int i = 0; i < 24 && size > min; i++)
        {
            if (Fits(lines, size, width, height, measure)) break;
            size = MathF.Max(min, size * ShrinkStep);
            lines = Break(text, size, width, wrap, measure);
        }
        return (lines, size);
    }

    public static float BlockHeight(int lineCount, float size) => lineCount == 0 ? 0f : size + (lineCount - 1) * size * LineSpacing;

    private static bool Fits(List<string> lines, float size, float width, float height, Func<string, float, float> measure)
    {
        if (BlockHeight(lines.Count, size) > height + 0.5f) return false;
        foreach (var l in lines)
            if (measure(l, size) > width + 0.5f) return false;
        return true;
    }

    private static List<string> Break(string text, float size, float width, bool wrap, Func<string, float, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            string p = paragraph.TrimEnd('\r');
            if (!wrap || measure(p, size) <= width) { lines.Add(p); continue; }
            string current = "";
            foreach (var word in p.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(candidate, size) > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
        return lines;
    }
}
