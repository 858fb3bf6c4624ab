using Kerbside.Engine;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Settings;

/// <summary>
/// The window's frame cap from the frame-rate setting: 30 only once the player has pressed the
/// 30 option; otherwise (and for the 60 option) the display's own rate, at least 60. A player
/// who never chose gets full speed although the stored default is the 30 option.
/// </summary>
public static class FrameRate
{
    public const int Capped = 30;

    public static int Target() => SettingPrefs.FpsChosen && PrefManager.SettingFPS == 0 ? Capped : 0;

    public static void Apply(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.MakeCurrent();
        engine.Quality.TargetFrameRate = Target();
    }
}
