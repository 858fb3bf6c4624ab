using System.Collections;
using Kerbside.Engine.Routines;
using Kerbside.Game.Profile;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Gameplay;

public sealed partial class GameManager
{
    public const int InGameRewardCoins = 2000;

    private Routine? _doubling;

    /// <summary>Result panel: a watched video pays the last reward again and counts up to the double.</summary>
    public void X2Cash() => ShowRewardedVideo(() => _doubling = StartRoutine(DoubleCashSequence()));

    /// <summary>Time-out panel: a watched video restarts the same level, the counter unchanged.</summary>
    public void SkipLevel() => ShowRewardedVideo(Replay);

    /// <summary>Free-roam control: a watched video pays premium coins; usable any number of times.</summary>
    public void InGameReward() => ShowRewardedVideo(() => Wallet.AddCoins(InGameRewardCoins));

    /// <summary>A video closed early pays nothing and leaves every control as it was.</summary>
    private void ShowRewardedVideo(Action onWatched) =>
        AdService.Current.ShowRewardedVideo(watched =>
        {
            // The scene may have been left while the video played.
            if (watched && IsActiveAndEnabled) onWatched();
        });

    private IEnumerator DoubleCashSequence()
    {
        Wallet.AddCash(playerCash);
        // A video that ends after the player has left the result still pays, but shows nothing.
        if (!uiManager.ResultPanel.ActiveInHierarchy) yield break;
        // Hidden as soon as the doubling is granted so a second press during the count can't pay again.
        uiManager.DoubleCashBtn.SetActive(false);
        uiManager.NoThanksBtn.SetActive(false);
        var count = CountUp(Saturating.Add(playerCash, playerCash), tick: false);
        while (count.MoveNext()) yield return count.Current;
        uiManager.DoubleCashBtn.SetActive(false);
        uiManager.NoThanksBtn.SetActive(false);
        yield return new WaitForSeconds(1f);
        uiManager.ContinueBtn.SetActive(true);
        _doubling = null;
    }
}
