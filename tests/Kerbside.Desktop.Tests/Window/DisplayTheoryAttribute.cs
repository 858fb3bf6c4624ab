using Kerbside.Desktop.Hosting;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>A table of cases that open a real window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayCheck.MissingDisplayReason() != null)
            Skip = "No display (DISPLAY and WAYLAND_DISPLAY are unset); run the window tests under xvfb-run.";
    }
}
