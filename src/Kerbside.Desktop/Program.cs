/*
 * Starts the desktop game and turns each outcome into a process exit code. Main parses the
 * arguments, answers help or version requests, loads any input script, opens the services and
 * checks for a display, and only then runs the host. Each stage can end the run early, with
 * failures explained on standard error, so the cheap checks come before anything is opened.
 */
using System.Reflection;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Scripting;
using Kerbside.Engine.Services;

namespace Kerbside.Desktop;

public static class Program
{
    /// <summary>
    /// Also returned when the input script is invalid or cannot be read.
    /// </summary>
    public const int ExitBadArguments = 2;
    public const int ExitNoDisplay = 3;

    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args, DesktopScenes.Names);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"Kerbside: {parsed.Error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitBadArguments;
        }
        var options = parsed.Options!;
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLineParser.HelpText(DesktopScenes.Names));
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"Kerbside {Version}");
            return 0;
        }

        // A bad script is reported before any window opens.
        InputScript? script = null;
        if (options.InputScriptPath != null)
        {
            try
            {
                script = InputScript.Load(options.InputScriptPath);
            }
            catch (InputScriptException e)
            {
                Console.Error.WriteLine($"Kerbside: {e.Message}");
                return ExitBadArguments;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Kerbside: cannot read input script '{options.InputScriptPath}': {e.Message}");
                return ExitBadArguments;
            }
        }

        // On null, the out value is already the exit code to return. On later early returns, the
        // using declaration closes the services.
        using var services = ServicesStartup.TryOpen(Console.Error, out int failure);
        if (services == null) return failure;

        var noDisplay = DisplayCheck.MissingDisplayReason();
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitNoDisplay;
        }
        // Disposed after the services, so a signal during the final save still waits for it.
        using var signals = ShutdownSignals.Listen(() => services.Preferences.Save());
        int code = new DesktopHost(options, script, services, signals).Run();
        // Explicit because using declarations unwind in reverse order, which would drop the signal
        // listener first.
        services.Dispose();
        // A requested shutdown overrides the host's own result.
        return signals.Requested ? signals.ExitCode : code;
    }

    public static string Version
    {
        get
        {
            var info = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
            // Drops build metadata: "1.2.0+abc" gives "1.2.0".
            int plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
    }
}
