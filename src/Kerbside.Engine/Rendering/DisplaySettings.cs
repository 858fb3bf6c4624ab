namespace Kerbside.Engine.Rendering;

/// <summary>How the game asks to be shown; the desktop host makes its window follow.</summary>
public sealed class DisplaySettings
{
    /// <summary>The window fills the screen (borderless) instead of sitting on the desktop.</summary>
    public bool FullScreen { get; set; }
}
