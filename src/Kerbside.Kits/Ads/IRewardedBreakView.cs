namespace Kerbside.Kits.Ads;

/// <summary>What the player sees during a break: a countdown and a close control.</summary>
public interface IRewardedBreakView
{
    void Show();
    void SetSecondsLeft(int seconds, bool canClose);
    void Hide();

    /// <summary>Raised when the player presses close.</summary>
    event Action CloseRequested;
}
