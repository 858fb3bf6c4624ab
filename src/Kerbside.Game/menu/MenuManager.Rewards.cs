using System.Globalization;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Menu;

/// <summary>The free cash offer and the two text fields of the menu.</summary>
public sealed partial class MenuManager
{
    public const int NormalCashRewardAmount = 2000;

    /// <summary>Shows a rewarded break; only a break watched to the end pays.</summary>
    public void NormalCashReward()
    {
        AdService.Current.ShowRewardedVideo(CompleteMethodNormal);
        Click();
    }

    private void CompleteMethodNormal(bool completed)
    {
        if (!completed) return;
        Wallet.AddCash(NormalCashRewardAmount);
        UpdateDisplayCash();
        _RewardedSuccess.SetActive(true);
    }

    /// <summary>A name of 3 to 20 characters is acknowledged with click feedback; nothing is stored.</summary>
    public void PlayerNickName(InputField input)
    {
        int length = input.Text.Length;
        if (length >= 3 && length <= 20) Click();
    }

    /// <summary>Fills the field with the player's name, " Room" and a number from 0 to 99.</summary>
    public void UpdateRoomCreatFeaild(InputField input) =>
        input.Text = PrefManager.PlayerName + " Room" + Engine.Random.Next(0, 100).ToString(CultureInfo.InvariantCulture);
}
