using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kerbside.Engine.Tests.Support;

/// <summary>Starts the child writer (Kerbside.PrefsWriter) in one of its modes on a data folder, and signals it.</summary>
public static partial class WriterProcess
{
    // Only a guard against a hung child; the tests never measure time.
    public static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    public static Process Start(string mode, string folder)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "Kerbside.PrefsWriter.dll");
        var info = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(program);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        var process = Process.Start(info) ?? throw new InvalidOperationException("the writer did not start");
        // Drained all along, so a chatty child never blocks on a full pipe.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>The child's next line of output; fails the test when the child ends or hangs first.</summary>
    public static async Task<string> ReadLineAsync(Process child)
    {
        using var timeout = new CancellationTokenSource(HangGuard);
        string? line = await child.StandardOutput.ReadLineAsync(timeout.Token);
        if (line == null) Assert.Fail($"the writer ended early with exit code {(child.HasExited ? child.ExitCode : -1)}");
        return line;
    }

    public static async Task<int> WaitForExitAsync(Process child)
    {
        using var timeout = new CancellationTokenSource(HangGuard);
        await child.WaitForExitAsync(timeout.Token);
        return child.ExitCode;
    }

    public static void Signal(Process child, int signal)
    {
        if (Kill(child.Id, signal) != 0) throw new InvalidOperationException($"kill({child.Id}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
