using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Gameplay;

/// <summary>Shows the player's cash and premium coins, refreshing the labels only when a value changes.</summary>
public sealed class WalletDisplay : Behaviour
{
    public Label? CashText;
    public Label? CoinText;
    private int _cash = int.MinValue;
    private int _coins = int.MinValue;

    protected override void LateUpdate()
    {
        int cash = PrefManager.PlayerLocalMoney;
        int coins = PrefManager.PlayerPremiumMoney;
        // Into the labels' own buffers: an amount changing mid-drive makes no string.
        if (cash != _cash && CashText != null) { _cash = cash; CashText.SetNumber(cash, "N0"); }
        if (coins != _coins && CoinText != null) { _coins = coins; CoinText.SetNumber(coins, "N0"); }
    }
}
