namespace Kerbside.Desktop.Ui;

/// <summary>Gives a line's width at a font size; a struct implementing it is called without allocating.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> line, float size);
}
