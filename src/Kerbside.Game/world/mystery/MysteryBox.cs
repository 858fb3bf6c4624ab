using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;

namespace Kerbside.Game.World;

/// <summary>
/// A collectible box: the player's vehicle driving into it pays 500 cash or 100 premium coins,
/// shows its group's notice and effect, shows the group's next box and goes. The payment goes
/// to the profile only; the wallet on screen reads it from there.
/// </summary>
public sealed class MysteryBox : Behaviour
{
    public const string PlayerTag = "Player";
    public const int CashReward = 500;
    public const int CoinReward = 100;

    public CashType cashType;

    // Scene-authored: the group whose notices and effects this box shows.
    internal MysteryManager? myStery;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        if (cashType == CashType.coin)
        {
            Show(myStery?.coinFX);
            Show(myStery?.CoinNotify);
            Wallet.AddCoins(CoinReward);
        }
        else if (cashType == CashType.cash)
        {
            Show(myStery?.cashFX);
            Show(myStery?.CashNotify);
            Wallet.AddCash(CashReward);
        }
        GetComponentInParent<MysteryManager>()?.EnableRandom();
        GameObject.SetActive(false);
    }

    private static void Show(GameObject? obj)
    {
        if (GameObject.Exists(obj)) obj!.SetActive(true);
    }
}
