namespace Kerbside.Engine.UI;

/// <summary>How a track moves from its start value to its end value.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    /// <summary>Overshoots a little and settles: a friendly pop for panels and badges.</summary>
    OutBack,
}
