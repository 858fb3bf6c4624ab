namespace Kerbside.Engine.Services;

/// <summary>The platform's screen dimming and locking while the game runs.</summary>
public interface IScreenSleep
{
    /// <summary>The screen never sleeps while the game runs.</summary>
    const int NeverSleep = -1;

    /// <summary>The player's own system setting decides.</summary>
    const int SystemSetting = -2;

    /// <summary>Seconds of no input before the screen may sleep, or one of the two values above.</summary>
    void SetTimeout(int seconds);
}
