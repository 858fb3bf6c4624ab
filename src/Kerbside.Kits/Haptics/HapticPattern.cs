namespace Kerbside.Kits.Haptics;

/// <summary>The feedback patterns the game asks for.</summary>
public enum HapticPattern
{
    /// <summary>A crisp tick for choices, checkpoints and navigation.</summary>
    Selection,

    /// <summary>A soft thump for ordinary button presses.</summary>
    LightImpact,
}
