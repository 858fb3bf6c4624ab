using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.UI;

/// <summary>Tints multiplied onto a control's target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        // Above 1 so a hovered or focused control brightens: a desktop pointer wants to see what it is over.
        new Color(1.15f, 1.15f, 1.15f),
        new Color(0.76f, 0.76f, 0.76f),
        new Color(0.62f, 0.62f, 0.62f, 0.55f));

    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
