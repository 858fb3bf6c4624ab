namespace Kerbside.Engine.Routines;

/// <summary>Waits a number of seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    // NaN (a 0/0 upstream) would never compare as due; it waits like zero.
    public float Seconds { get; } = float.IsNaN(seconds) ? 0f : seconds;
}
