/*
 * Keeps a game process running in the background so that a test can wait for its output, send it
 * signals and collect its exit code. Event handlers push each output line into a channel per
 * stream, and the waiting methods take lines out and note them in a shared log. A line therefore
 * reaches the log only once a wait or ExitCode has consumed it. Dispose ends a game that is still
 * running.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Threading.Channels;

namespace Kerbside.Desktop.Tests.Window;

/// <summary>A copy of the game left running while the test acts on it: waits for its lines, signals it.</summary>
internal sealed partial class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly Channel<string> _stdout = Channel.CreateUnbounded<string>();
    private readonly Channel<string> _stderr = Channel.CreateUnbounded<string>();
    private readonly StringBuilder _seen = new();

    private RunningGame(ProcessStartInfo psi)
    {
        // The handlers are attached before reading begins, so no early line is lost.
        _process = new Process { StartInfo = psi };
        _process.OutputDataReceived += (_, e) => Forward(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Forward(_stderr, e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static RunningGame Start(IEnumerable<string> args, string dataFolder) => new(DesktopProcess.StartInfo(args, dataFolder));

    /// <summary>Everything read so far from both streams, for failure messages.</summary>
    public string Seen
    {
        get { lock (_seen) return _seen.ToString(); }
    }

    /// <summary>
    /// Consumes the lines up to and including the match, so a later wait sees only what follows.
    /// </summary>
    public Task<string> StdoutLine(string containing) => Line(_stdout, containing);

    public Task<string> StderrLine(string containing) => Line(_stderr, containing);

    /// <summary>
    /// Calls libc's kill, so it needs a Unix-like system; a result other than 0 is a failure.
    /// </summary>
    public void Signal(int signal)
    {
        if (Kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill failed: errno {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Waits for the exit; the rest of both streams is read into <see cref="Seen"/>.</summary>
    public async Task<int> ExitCode()
    {
        using var timeout = new CancellationTokenSource(DesktopProcess.HangGuard);
        // Also waits until both redirected streams have ended, so the loops below find all
        // remaining lines queued.
        await _process.WaitForExitAsync(timeout.Token);
        while (_stdout.Reader.TryRead(out var line)) Note(line);
        while (_stderr.Reader.TryRead(out var line)) Note(line);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        // Stops the game when a test fails midway, along with any processes it started.
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private async Task<string> Line(Channel<string> stream, string containing)
    {
        using var timeout = new CancellationTokenSource(DesktopProcess.HangGuard);
        try
        {
            while (true)
            {
                // Throws once the stream has ended and its queue is empty, so a game that dies
                // early fails the test without waiting for the timeout.
                string line = await stream.Reader.ReadAsync(timeout.Token);
                Note(line);
                if (line.Contains(containing, StringComparison.Ordinal)) return line;
            }
        }
        catch (Exception e) when (e is ChannelClosedException or OperationCanceledException)
        {
            throw new Xunit.Sdk.XunitException($"the game never printed '{containing}':\n{Seen}");
        }
    }

    private void Note(string line)
    {
        lock (_seen) _seen.AppendLine(line);
    }

    private static void Forward(Channel<string> stream, string? line)
    {
        // A null line marks the end of the stream.
        if (line == null) stream.Writer.TryComplete();
        else stream.Writer.TryWrite(line);
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
