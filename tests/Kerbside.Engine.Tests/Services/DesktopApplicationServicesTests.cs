/*
 * Checks how web addresses are handed to the operating system and how the application version is
 * read. The process starter, the platform and the assembly are passed to the constructor, so each
 * platform's behaviour can be tested on any machine and no browser opens. RecordingStarter keeps
 * the start requests for inspection and can be told to fail. Refusals and failures must come back
 * as false with a logged error.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Reflection;
using System.Reflection.Emit;
using Kerbside.Engine.Services;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Services;

public class DesktopApplicationServicesTests
{
    private sealed class RecordingStarter(Exception? failWith = null) : IProcessStarter
    {
        public readonly List<ProcessStartInfo> Started = new();

        public void Start(ProcessStartInfo startInfo)
        {
            // Recorded before the throw, so an attempt that fails is still in the list.
            Started.Add(startInfo);
            if (failWith != null) throw failWith;
        }
    }

    /// <summary>
    /// The ampersand, the semicolon and the $(...) have a meaning in a Unix shell, so the address
    /// would not arrive unchanged if it passed through one.
    /// </summary>
    private const string Url = "https://example.com/page?a=1&b=$(reboot);x";

    [Theory]
    [InlineData(DesktopPlatform.Linux, "xdg-open")]
    [InlineData(DesktopPlatform.MacOS, "open")]
    public void On_unix_the_opener_gets_the_address_as_its_only_argument_without_a_shell(DesktopPlatform platform, string opener)
    {
        var starter = new RecordingStarter();
        var app = new DesktopApplicationServices(null, starter, platform);

        Assert.True(app.OpenUrl(Url));

        var info = Assert.Single(starter.Started);
        Assert.Equal(opener, info.FileName);
        Assert.Equal([Url], info.ArgumentList);
        Assert.False(info.UseShellExecute);
        // Process start information takes either an argument list or an argument string, not both,
        // so the string has to stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void On_windows_the_address_goes_to_the_shell_handler_as_the_whole_target()
    {
        var starter = new RecordingStarter();
        var app = new DesktopApplicationServices(null, starter, DesktopPlatform.Windows);

        Assert.True(app.OpenUrl(Url));

        var info = Assert.Single(starter.Started);
        // With shell execution, Windows opens a file name that is an address with the handler
        // registered for its scheme, so no arguments are needed.
        Assert.Equal(Url, info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }

    /// <summary>
    /// Two schemes other than web ones, a web address without a host and an empty string are
    /// refused before the starter is called.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http:///nohost")]
    [InlineData("")]
    public void Refused_addresses_start_nothing_and_are_logged(string url)
    {
        var starter = new RecordingStarter();
        var log = new RecordingLogSink();
        var app = new DesktopApplicationServices(log, starter, DesktopPlatform.Linux);

        Assert.False(app.OpenUrl(url));

        Assert.Empty(starter.Started);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_failing_opener_is_logged_and_reported_never_thrown()
    {
        var log = new RecordingLogSink();
        // Win32Exception is what Process.Start throws when the program cannot be started, for
        // example when xdg-open is not installed.
        var app = new DesktopApplicationServices(log, new RecordingStarter(new Win32Exception(2, "No such file")), DesktopPlatform.Linux);

        Assert.False(app.OpenUrl("https://example.com"));
        Assert.Contains(log.Errors, m => m.Contains("No such file", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text from the plus sign on is dropped, while a pre-release suffix such as "-beta.2" is
    /// part of the version and stays.
    /// </summary>
    [Theory]
    [InlineData("2.3.4+0123abcd", "2.3.4")]
    [InlineData("1.0.0-beta.2", "1.0.0-beta.2")]
    public void The_version_is_the_informational_version_without_build_metadata(string informational, string shown)
    {
        var app = new DesktopApplicationServices(null, new RecordingStarter(), DesktopPlatform.Linux, AssemblyWithVersion(informational));

        Assert.Equal(shown, app.Version);
        Assert.Equal("com.kerbside.game", app.Identifier);
        Assert.True(app.IsEditorOrDesktop);
    }

    /// <summary>
    /// Defines an empty in-memory assembly that carries the given version attribute, so the test
    /// does not depend on how its own assembly was built. The random name keeps the assemblies
    /// distinct.
    /// </summary>
    private static Assembly AssemblyWithVersion(string informational)
    {
        var attribute = new CustomAttributeBuilder(
            typeof(AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!, [informational]);
        return AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("VersionProbe" + Guid.NewGuid().ToString("N")),
            AssemblyBuilderAccess.Run, [attribute]);
    }
}
