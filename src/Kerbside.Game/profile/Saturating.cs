namespace Kerbside.Game.Profile;

/// <summary>
/// The one addition for stored amounts (cash, coins, level and video counters): a stored value is
/// a 32-bit integer, so a sum past its range stops at the limit instead of wrapping around to a
/// negative balance or a counter back at the start.
/// </summary>
public static class Saturating
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
