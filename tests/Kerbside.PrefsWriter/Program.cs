using Kerbside.Engine.Services;

namespace Kerbside.PrefsWriter;

/// <summary>
/// A child process that uses the data folder the way the game does (its lock, log and profile,
/// opened through <see cref="DesktopServices"/>), for tests and the benchmark:
/// <list type="bullet">
/// <item><c>crash FOLDER</c>: saves ever larger counter values and prints "ack N" once each Save
/// has returned. It never stops on its own; the caller kills it at random moments. Background
/// writes run too, with unsaved changes in between, so a kill can land in either kind of write.</item>
/// <item><c>signal FOLDER</c>: makes one change without saving, prints "changed N", then idles
/// like a frame loop until SIGINT or SIGTERM, and quits as the game does.</item>
/// <item><c>hold FOLDER</c>: holds the folder, prints "holding", and quits when its input closes.</item>
/// </list>
/// </summary>
public static class Program
{
    public const string CounterKey = "counter";

    public static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Kerbside.PrefsWriter crash|signal|hold <data folder>");
            return 2;
        }
        using var services = DesktopServices.Open(args[1]);
        switch (args[0])
        {
            case "crash": return Crash(services);
            case "signal": return Signal(services);
            case "hold":
                Say("holding");
                Console.In.ReadToEnd();
                return 0;
            default:
                Console.Error.WriteLine($"unknown mode '{args[0]}'");
                return 2;
        }
    }

    private static int Crash(DesktopServices services)
    {
        var store = services.Preferences;
        for (int value = store.GetInt(CounterKey) + 1; ; value++)
        {
            store.SetInt(CounterKey, value);
            // Bulk makes each write take long enough for kills to land inside it.
            for (int k = 0; k < 64; k++) store.SetString("filler" + k, new string((char)('a' + (value + k) % 26), 64));
            store.SetFloat("progress", value * 0.1f);
            if (!store.Save()) return 1;
            Say($"ack {value}");
            store.SetInt("unsaved", value);
        }
    }

    private static int Signal(DesktopServices services)
    {
        using var signals = ShutdownSignals.Listen(() => services.Preferences.Save());
        int value = services.Preferences.GetInt(CounterKey) + 1;
        services.Preferences.SetInt(CounterKey, value);
        Say($"changed {value}");
        while (!signals.Requested) Thread.Sleep(1);
        services.Dispose();
        return signals.ExitCode;
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
