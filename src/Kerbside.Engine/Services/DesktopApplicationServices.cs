using System.Diagnostics;
using System.Reflection;

namespace Kerbside.Engine.Services;

/// <summary>
/// Application services of the desktop build. Web addresses are opened by the platform's own
/// opener with the address as one argument and no shell in between, so an address can never
/// become a command; only addresses that <see cref="WebAddress.IsAllowed"/> accepts get that far.
/// </summary>
public sealed class DesktopApplicationServices : IApplicationServices
{
    public const string GameIdentifier = "com.kerbside.game";

    private readonly ILogSink? _log;
    private readonly IProcessStarter _starter;

    public DesktopApplicationServices(ILogSink? log = null, IProcessStarter? starter = null,
        DesktopPlatform? platform = null, Assembly? versionSource = null)
    {
        _log = log;
        _starter = starter ?? new SystemProcessStarter();
        Platform = platform ?? CurrentPlatform();
        Version = ReadVersion(versionSource ?? Assembly.GetEntryAssembly());
    }

    public string Version { get; }
    public string Identifier => GameIdentifier;
    public bool IsEditorOrDesktop => true;
    public DesktopPlatform Platform { get; }

    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsAllowed(url))
        {
            _log?.Write(LogLevel.Error, $"Refused to open '{Printable(url)}': only absolute http and https addresses with a host are opened");
            return false;
        }
        try
        {
            _starter.Start(OpenerFor(url, Platform));
            return true;
        }
        catch (Exception e)
        {
            // Opening a page is never worth a crash, whatever the platform throws.
            _log?.Write(LogLevel.Error, $"Could not open '{url}': {e.Message}");
            return false;
        }
    }

    /// <summary>How the address is handed to the platform's opener.</summary>
    public static ProcessStartInfo OpenerFor(string url, DesktopPlatform platform)
    {
        switch (platform)
        {
            case DesktopPlatform.Windows:
                // The shell's handler for the address's scheme; the address is the whole target, not a command line.
                return new ProcessStartInfo { FileName = url, UseShellExecute = true };
            default:
                var info = new ProcessStartInfo
                {
                    FileName = platform == DesktopPlatform.MacOS ? "open" : "xdg-open",
                    UseShellExecute = false,
                    RedirectStandardInput = false,
                    CreateNoWindow = true,
                };
                info.ArgumentList.Add(url);
                return info;
        }
    }

    private static DesktopPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;

    // The build may append "+<commit>" to the informational version; players see the release number.
    private static string ReadVersion(Assembly? assembly)
    {
        string? v = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(v)) v = assembly?.GetName().Version?.ToString(3);
        if (string.IsNullOrWhiteSpace(v)) return "0.0.0";
        int plus = v.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? v[..plus] : v;
    }

    private static string Printable(string? url)
    {
        if (url == null) return "";
        var chars = url.Length > 200 ? url[..200].ToCharArray() : url.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
