using Kerbside.Desktop.Hosting;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>A test that opens a real window: skipped, with the reason, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    internal const string NoDisplay = "No display (DISPLAY and WAYLAND_DISPLAY are unset); run the window tests under xvfb-run.";

    public DisplayFactAttribute()
    {
        if (DisplayCheck.MissingDisplayReason() != null) Skip = NoDisplay;
    }
}
