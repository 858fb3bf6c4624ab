/*
 * Holds the shared colours that the factory's builders read, and maps each button style to one of
 * them. The fields are set once, so a colour is changed here and not at run time.
 */
using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.UI;

/// <summary>The game's UI colours: deep navy panels, orange and teal accents, white bold text.</summary>
public static class UiPalette
{
    /// <summary>
    /// Same navy as PanelSolid but slightly see-through: the fourth byte is the opacity, and
    /// leaving it out gives a solid colour.
    /// </summary>
    public static readonly Color Panel = Color.FromBytes(20, 33, 61, 230);
    public static readonly Color PanelSolid = Color.FromBytes(20, 33, 61);
    public static readonly Color PanelLight = Color.FromBytes(36, 55, 94, 240);
    public static readonly Color Overlay = Color.FromBytes(6, 10, 22, 160);
    public static readonly Color Orange = Color.FromBytes(255, 140, 26);
    public static readonly Color Teal = Color.FromBytes(20, 200, 180);
    public static readonly Color Danger = Color.FromBytes(235, 72, 72);
    public static readonly Color Success = Color.FromBytes(60, 200, 100);
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    public static readonly Color Text = Color.White;
    public static readonly Color TextMuted = Color.FromBytes(170, 182, 205);
    public static readonly Color TextDark = Color.FromBytes(20, 33, 61);
    public static readonly Color Field = Color.FromBytes(245, 247, 252);
    public static readonly Color Track = Color.FromBytes(10, 18, 36, 220);
    public static readonly Color Shadow = Color.FromBytes(0, 0, 0, 90);

    /// <summary>
    /// Primary has no arm of its own and reaches Orange through the default, as would a style added
    /// to the enum without an arm here.
    /// </summary>
    public static Color For(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => Teal,
        ButtonStyle.Neutral => PanelLight,
        ButtonStyle.Danger => Danger,
        ButtonStyle.Success => Success,
        _ => Orange,
    };
}
