using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Children lay out against <see cref="ReferenceResolution"/>
/// and the whole canvas scales with the window (matching width and height half-and-half).
/// Disabling the component hides and disables the canvas.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 matches the width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// The least room, in reference units, the canvas lays out in (0 on an axis: no limit). A
    /// window of another shape then scales the canvas down rather than cutting off a card
    /// designed to fill the reference size.
    /// </summary>
    public Vector2 MinimumSize { get; set; }

    /// <summary>Canvases draw from low to high order, and the highest gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Keyboard and gamepad move a focus over this canvas's controls (menus, not the driving controls).</summary>
    public bool Navigation { get; set; }

    /// <summary>Reference units to window pixels, set by the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Window pixels of the canvas's top left corner (the canvas is centred when aspect differs).</summary>
    public Vector2 ScreenOffset { get; internal set; }

    /// <summary>The size of the canvas in reference units after matching the window's aspect.</summary>
    public Vector2 Size { get; internal set; } = new(1280, 720);

    internal int RegistrationOrder { get; set; }

    protected internal override void OnEnable() => Engine.Ui.Register(this);
    protected internal override void OnDisable() => Engine.Ui.Unregister(this);
}
