namespace Kerbside.Engine.UI;

/// <summary>A text label laid out in its rectangle.</summary>
public sealed class Label : Graphic
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = "";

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
