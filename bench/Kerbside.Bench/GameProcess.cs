using System.Diagnostics;

namespace Kerbside.Bench;

/// <summary>The game itself, built alongside the benchmark, run to its end on a data folder of its own.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    /// <summary>Runs the game with <paramref name="args"/>; the data folder is removed afterwards.</summary>
    public static Result Run(IEnumerable<string> args, string dataFolder)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(StartupBench.GamePath());
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["KERBSIDE_DATA_DIR"] = dataFolder;
        try
        {
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            string stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return new Result(p.ExitCode, stdout, stderr.Result);
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }
}
