namespace Kerbside.Kits.Ads;

/// <summary>What the player sees during a break: a countdown and a close control.</summary>
public interface IRewardedBreakView
{
    void Show();
    void SetSecondsLeft(int seconds, bool canClose);
    void Hide();

    /// <summary>
    /// A break was asked for while none is ready: a short notice that says when to try again, so
    /// the press is not met with nothing.
    /// </summary>
    void ShowNotReady(int secondsUntilReady);

    /// <summary>Takes down a not-ready notice still showing; a break on screen stays.</summary>
    void HideNotReady();

    /// <summary>Raised when the player presses close.</summary>
    event Action CloseRequested;
}
