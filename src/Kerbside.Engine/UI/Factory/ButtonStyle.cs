namespace Kerbside.Engine.UI;

public enum ButtonStyle
{
    /// <summary>Orange: the main action of a screen.</summary>
    Primary,
    /// <summary>Teal: the other actions.</summary>
    Secondary,
    /// <summary>Light navy: back, close, minor actions.</summary>
    Neutral,
    Danger,
    Success,
}
