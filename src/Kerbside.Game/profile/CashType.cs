namespace Kerbside.Game.Profile;

/// <summary>What a mystery box pays: cash or premium coins.</summary>
public enum CashType
{
    cash = 0,
    coin = 1,
}
