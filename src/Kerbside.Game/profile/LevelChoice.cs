using System.Runtime.CompilerServices;
using Kerbside.Engine;

namespace Kerbside.Game.Profile;

/// <summary>
/// The level picked in level select and how it reaches the gameplay scene. The screen shows one
/// mission mode at a time (kept under a key of its own); its levels open as that mode's counter
/// counts them completed, so nothing here changes what a counter means. The pick is stored in
/// <see cref="PrefManager.CurrentGameLevel"/>, and PLAY leaves a request, held for the running
/// game only, that the gameplay scene answers by starting that level on arrival.
/// </summary>
public static class LevelChoice
{
    public const string ModeKey = "LevelSelectMode";

    /// <summary>The modes the screen offers, in tab order; racing has no levels.</summary>
    public static readonly AccessPoint[] Modes = [AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi];

    private static readonly ConditionalWeakTable<GameEngine, object> PlayRequests = new();

    /// <summary>The mode the screen shows; a stored value that names no mode with levels reads as the first.</summary>
    public static AccessPoint Mode
    {
        get
        {
            int stored = GameEngine.Current.Prefs.GetInt(ModeKey, (int)Modes[0]);
            return Array.IndexOf(Modes, (AccessPoint)stored) >= 0 ? (AccessPoint)stored : Modes[0];
        }
        set => GameEngine.Current.Prefs.SetInt(ModeKey, (int)value);
    }

    /// <summary>
    /// The value level select keeps in <see cref="PrefManager.LevelUnlocked"/> for a mode of
    /// <paramref name="levels"/> levels: the levels completed, so the next one is the current one.
    /// Once all are done it stays at the count, every button open and none current; a damaged
    /// counter below zero opens only the first.
    /// </summary>
    public static int Unlocked(AccessPoint mode, int levels) => Math.Clamp(LevelCounters.Of(mode), 0, Math.Max(levels, 0));

    /// <summary>
    /// The level to play for a pick: <paramref name="level"/> when it is open (completed, or the
    /// next), otherwise, for a hand-edited or stale pick, the mode's next level as an access point offers it.
    /// </summary>
    public static int Playable(AccessPoint mode, int level, int levels) =>
        level >= 0 && level < levels && level <= Unlocked(mode, levels) ? level : LevelCounters.Of(mode);

    /// <summary>Asks the next gameplay scene of <paramref name="engine"/> to start the stored pick.</summary>
    public static void RequestPlay(GameEngine engine) => PlayRequests.AddOrUpdate(engine, PlayRequests);

    /// <summary>Whether a pick is waiting to be played; answering takes it, so it starts once.</summary>
    public static bool TakePlayRequest(GameEngine engine) => PlayRequests.Remove(engine);
}
