/*
 * Checks when a missing display is reported, with the environment and the platform passed in so
 * that each case runs on any machine.
 */
using Kerbside.Desktop.Hosting;

namespace Kerbside.Desktop.Tests.Hosting;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":99", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)]
    public void A_window_needs_X11_or_Wayland_on_Linux(string? display, string? wayland, bool linux, bool canOpen)
    {
        // Stands in for the process environment; a blank variable must count like an unset one.
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        var reason = DisplayCheck.MissingDisplayReason(Env, linux);
        Assert.Equal(canOpen, reason == null);
    }
}
