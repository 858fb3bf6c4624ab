using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Kits.Paint;

/// <summary>
/// A colour picker: a hue ring round a saturation/value square, a row of preset swatches and the
/// current colour with its text. It holds the <see cref="paintType"/> its colours are meant for,
/// and every colour set on it, by the player or by <see cref="AssignColor"/>, is reported through
/// <see cref="OnColorSet"/>. <see cref="ColorPickerBuilder"/> makes one on any canvas; the pointer,
/// keyboard and gamepad paths live in the other partial files.
/// </summary>
public sealed partial class ColorPicker : Selectable
{
    /// <summary>The vehicle part the colours are for; the host writes it before each paint screen.</summary>
    public PaintType paintType;

    private HsvColor _hsv = new(0f, 0f, 1f);

    /// <summary>Every colour set, by the player or by a call; read <see cref="paintType"/> for the part.</summary>
    public UiEvent<Color> OnColorSet { get; } = new("ColorPicker.OnColorSet");

    public Color CurrentColor { get; private set; } = Color.White;

    public HsvColor Hsv => _hsv;

    /// <summary>The square holding the ring; its centre is the ring's centre.</summary>
    public RectTransform? Wheel { get; set; }

    /// <summary>Inner radius of the ring as a share of its outer radius.</summary>
    public float RingInner { get; set; } = 0.78f;

    public RectTransform? RingHandle { get; set; }

    /// <summary>The saturation (left to right) and value (bottom to top) square.</summary>
    public RectTransform? Area { get; set; }

    /// <summary>The square's backdrop, painted the pure hue under its white and black gradients.</summary>
    public Image? AreaHue { get; set; }

    public RectTransform? AreaHandle { get; set; }

    /// <summary>Fills of the two handles, showing the hue and the colour under them.</summary>
    public Image? RingHandleFill { get; set; }
    public Image? AreaHandleFill { get; set; }

    /// <summary>The current-colour swatch.</summary>
    public Image? Preview { get; set; }

    /// <summary>The current colour's text, "#RRGGBB".</summary>
    public Label? ColorText { get; set; }

    /// <summary>The preset swatches' colours, in the row's order.</summary>
    public Color[] Presets { get; set; } = [];

    /// <summary>
    /// Shows a colour and makes it current; it is reported like a colour the player picked. The
    /// options say which parts follow it: the ring (and the square's hue), the square's handle,
    /// the current-colour swatch and the colour text. A part left out keeps showing what it did.
    /// </summary>
    public void AssignColor(Color color, bool updateHue, bool updateArea, bool updatePreview, bool updateText)
    {
        Take(color, updateHue, updateArea, updatePreview, updateText);
        Report();
    }

    /// <summary>
    /// Shows a colour as the current one without reporting it: for a host that opens the picker on
    /// what a part already wears, which nobody picked yet.
    /// </summary>
    public void ShowColor(Color color) => Take(color, true, true, true, true);

    private void Take(Color color, bool updateHue, bool updateArea, bool updatePreview, bool updateText)
    {
        var clean = Sanitised(color);
        _hsv = HsvColor.FromColor(clean, _hsv.H);
        CurrentColor = clean;
        if (updateHue) ShowHue();
        if (updateArea) ShowArea();
        if (updatePreview) ShowPreview();
        if (updateText) ShowText();
    }

    /// <summary>Picks preset <paramref name="index"/> as the player would; an index off the row does nothing.</summary>
    public void PickPreset(int index)
    {
        if ((uint)index >= (uint)Presets.Length) return;
        AssignColor(Presets[index], true, true, true, true);
    }

    /// <summary>Sets the colour from hue, saturation and value, as the player's drags and nudges do.</summary>
    public void SetHsv(HsvColor hsv, bool updateText = true)
    {
        _hsv = new HsvColor(Wrap(hsv.H), Clamp01(hsv.S), Clamp01(hsv.V));
        CurrentColor = _hsv.ToColor();
        ShowHue();
        ShowArea();
        ShowPreview();
        if (updateText) ShowText();
        Report();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowHue();
        ShowArea();
        ShowPreview();
        ShowText();
    }

    private void Report() => OnColorSet.Invoke(CurrentColor);

    private void ShowHue()
    {
        if (AreaHue != null) AreaHue.Color = HsvColor.PureHue(_hsv.H);
        if (RingHandleFill != null) RingHandleFill.Color = HsvColor.PureHue(_hsv.H);
        if (RingHandle == null) return;
        // Clockwise from twelve o'clock, on the middle of the ring; layout y grows downward.
        float angle = _hsv.H * MathF.Tau;
        float radius = 0.25f * (1f + RingInner);
        var at = new Vector2(0.5f + MathF.Sin(angle) * radius, 0.5f - MathF.Cos(angle) * radius);
        RingHandle.AnchorMin = at;
        RingHandle.AnchorMax = at;
    }

    private void ShowArea()
    {
        if (AreaHandleFill != null) AreaHandleFill.Color = _hsv.ToColor();
        if (AreaHandle == null) return;
        var at = new Vector2(_hsv.S, 1f - _hsv.V);
        AreaHandle.AnchorMin = at;
        AreaHandle.AnchorMax = at;
    }

    private void ShowPreview()
    {
        if (Preview != null) Preview.Color = CurrentColor.WithAlpha(1f);
    }

    private void ShowText()
    {
        if (ColorText == null) return;
        string text = "#" + CurrentColor.ToHex();
        if (ColorText.Text != text) ColorText.Text = text;
    }

    private static Color Sanitised(Color c) => new(Clamp01(c.R), Clamp01(c.G), Clamp01(c.B), float.IsFinite(c.A) ? Math.Clamp(c.A, 0f, 1f) : 1f);

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private static float Wrap(float h) => float.IsFinite(h) ? h - MathF.Floor(h) : 0f;
}
