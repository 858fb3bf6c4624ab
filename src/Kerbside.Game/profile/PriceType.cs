namespace Kerbside.Game.Profile;

/// <summary>Price currencies as authored; nothing in the game consults them.</summary>
public enum PriceType
{
    localCash = 0,
    permiumCash = 1,
}
