namespace Kerbside.Desktop.Rendering;

/// <summary>
/// How the 3D view reaches the window at a quality level: drawn straight into it, drawn off screen
/// and copied up with filtering, or copied through the edge-smoothing pass. Each copy is a state
/// the software renderer compiles shading code for the first time it is drawn.
/// </summary>
internal enum WorldPath
{
    Direct,
    Scaled,
    Smoothed,
}
