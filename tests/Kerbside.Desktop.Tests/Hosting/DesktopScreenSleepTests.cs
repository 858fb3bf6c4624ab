/*
 * Follows KeepingAwake through the requests a game can make: stay awake, stay awake again, back to
 * the system setting, and disposal while still awake. It needs a real X11 display and returns
 * early without one.
 */
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Tests.Window;
using Kerbside.Engine.Services;

namespace Kerbside.Desktop.Tests.Hosting;

public class DesktopScreenSleepTests
{
    [DisplayFact]
    public void The_screen_is_kept_awake_while_the_game_asks_and_given_back_when_it_stops_asking_or_closes()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return; // a Wayland-only session has no X11 timer to reset
        var log = new Log(null);
        using var sleep = new DesktopScreenSleep(log);
        sleep.SetTimeout(IScreenSleep.NeverSleep);
        Assert.True(sleep.KeepingAwake, string.Join("; ", log.Recent.Select(r => r.Message)));
        sleep.SetTimeout(IScreenSleep.NeverSleep);
        Assert.True(sleep.KeepingAwake);

        sleep.SetTimeout(IScreenSleep.SystemSetting);
        Assert.False(sleep.KeepingAwake);

        sleep.SetTimeout(IScreenSleep.NeverSleep);
        // The using declaration disposes it again at the end of the test, so a second Dispose must
        // be harmless.
        sleep.Dispose();
        Assert.False(sleep.KeepingAwake);
        // An empty log shows that no step above reported a problem.
        Assert.Empty(log.Recent);
    }
}
