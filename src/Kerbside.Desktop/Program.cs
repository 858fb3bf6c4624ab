using System.Reflection;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;
using Kerbside.Desktop.Scripting;

namespace Kerbside.Desktop;

public static class Program
{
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

        var noDisplay = DisplayCheck.MissingDisplayReason();
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitNoDisplay;
        }
        return new DesktopHost(options, script).Run();
    }

    public static string Version
    {
        get
        {
            var info = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
            int plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
    }
}
