namespace Kerbside.Engine.UI;

public enum FillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None,
    /// <summary>Drawn from the left edge over <c>FillAmount</c> of the width.</summary>
    Horizontal,
    /// <summary>Drawn from the bottom edge over <c>FillAmount</c> of the height.</summary>
    Vertical,
    /// <summary>A pie clockwise from the top over <c>FillAmount</c> of a full turn.</summary>
    Radial360,
}
