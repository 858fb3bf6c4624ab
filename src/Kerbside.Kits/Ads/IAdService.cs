namespace Kerbside.Kits.Ads;

/// <summary>Rewarded breaks the player chooses to watch in exchange for a reward.</summary>
public interface IAdService
{
    bool IsInitialised { get; }

    /// <summary>Prepares the service; calling it again does nothing.</summary>
    void Initialise();

    /// <summary>True when a break can be shown right now.</summary>
    bool IsRewardedVideoReady();

    /// <summary>True while a break is on screen; the game under it takes no keys then.</summary>
    bool IsShowing { get; }

    /// <summary>
    /// Shows a break; <paramref name="onFinished"/> is called once on the main thread with true only when
    /// the break ran to its end (false when it was closed early or could not be shown).
    /// </summary>
    void ShowRewardedVideo(Action<bool> onFinished);

    /// <summary>
    /// A panel opens over the screen a not-ready notice answered: the notice goes rather than
    /// cover it. A break on screen is not touched.
    /// </summary>
    void DismissNotice();
}
