namespace Kerbside.Game.Profile;

/// <summary>Pays into the player's cash and premium coins; every reward goes through here so none can overflow.</summary>
public static class Wallet
{
    public static void AddCash(int amount) => PrefManager.PlayerLocalMoney = Saturating.Add(PrefManager.PlayerLocalMoney, amount);

    public static void AddCoins(int amount) => PrefManager.PlayerPremiumMoney = Saturating.Add(PrefManager.PlayerPremiumMoney, amount);
}
