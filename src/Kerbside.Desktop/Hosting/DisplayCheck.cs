namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Opening a window without a display kills the process inside the native library, so the host
/// asks first and exits with a message instead.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Kerbside: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set). Start it from a desktop session, or under a virtual display such as xvfb-run.";

    /// <summary>Why a window cannot open here, or null when it can.</summary>
    public static string? MissingDisplayReason(Func<string, string?> environment, bool isLinuxLike)
    {
        if (!isLinuxLike) return null;
        bool x11 = !string.IsNullOrEmpty(environment("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : NoDisplayMessage;
    }

    public static string? MissingDisplayReason() =>
        MissingDisplayReason(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
