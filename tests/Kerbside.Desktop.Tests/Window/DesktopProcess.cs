using System.Diagnostics;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>Runs the built executable (Kerbside.dll) the way a player's shell would.</summary>
internal static class DesktopProcess
{
    // Only a guard against a hung window; the tests never measure time. A scripted run of 1,600
    // frames takes about 40 s with the other window tests beside it, and several times that on a
    // machine that is busy with other work, so the guard leaves room for a slow machine.
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(10);

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    // Killed by SIGSEGV: 128 + 11.
    private const int CrashedInNativeCode = 139;

    /// <summary>
    /// Runs the game once; a run the native window set-up crashed (seen about once in a few hundred
    /// starts of the virtual display's software renderer under a full test run's load, always
    /// before the first frame) is run once more rather than failing the test it belongs to. A
    /// second crash is returned as it is.
    /// </summary>
    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var list = args.ToList();
        var first = RunOnce(list, environment);
        if (first.ExitCode != CrashedInNativeCode || !CrashedInWindowSetUp(first)) return first;
        Console.Error.WriteLine($"Kerbside crashed in native start-up (exit {first.ExitCode}); running it again once. Its output: {first.Stderr}");
        return RunOnce(list, environment);
    }

    // The sound device's line is the host's first after the window opens, well before the first frame.
    private static bool CrashedInWindowSetUp(Result r) => !r.Stderr.Contains("Audio:");

    private static Result RunOnce(IReadOnlyList<string> args, Action<IDictionary<string, string?>>? environment)
    {
        // Never touch the player's own profile: every run gets a data folder of its own.
        string data = Path.Combine(Path.GetTempPath(), $"kerbside-data-{Guid.NewGuid():N}");
        var psi = StartInfo(args, data);
        environment?.Invoke(psi.Environment);

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangGuard))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Kerbside did not exit: {stderr.Result}");
        }
        if (psi.Environment["KERBSIDE_DATA_DIR"] == data && Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// How to start the game on <paramref name="dataFolder"/>, with output redirected;
    /// <paramref name="launcher"/> (a program and its arguments) runs it in some other way.
    /// </summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string dataFolder, IEnumerable<string>? launcher = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var command = (launcher ?? []).Concat([dotnet, ExecutablePath()]).Concat(args).ToList();
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        psi.Environment["KERBSIDE_DATA_DIR"] = dataFolder;
        return psi;
    }

    /// <summary>The desktop project's own build output of the same configuration as this test run.</summary>
    private static string ExecutablePath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        string framework = here.Name;                  // net10.0
        string configuration = here.Parent!.Name;      // Debug or Release
        for (var dir = here; dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Kerbside.slnx"))) continue;
            string built = Path.Combine(dir.FullName, "src", "Kerbside.Desktop", "bin", configuration, framework, "Kerbside.dll");
            if (File.Exists(built)) return built;
            break;
        }
        return Path.Combine(AppContext.BaseDirectory, "Kerbside.dll");
    }
}
