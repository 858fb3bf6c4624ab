using System.Runtime.InteropServices;

namespace Kerbside.Engine.Services;

/// <summary>
/// Turns SIGINT (Ctrl+C), SIGTERM (a shutdown, a kill) and SIGHUP (a closed terminal, a logout)
/// into a normal quit: the first signal is held back and only recorded, so the frame loop can end,
/// save and close, then exit with <see cref="ExitCode"/>. Should the loop not get there within
/// the grace period, the emergency save runs on the signal's thread and the process exits.
/// A second signal is not held back: it ends the process the system's way.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    public static readonly TimeSpan DefaultGrace = TimeSpan.FromSeconds(5);

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Action? _emergencySave;
    private readonly TimeSpan _grace;
    private readonly object _gate = new();
    private Timer? _watchdog;
    private volatile int _signalNumber;
    private bool _done;

    private ShutdownSignals(Action? emergencySave, TimeSpan grace)
    {
        _emergencySave = emergencySave;
        _grace = grace;
    }

    /// <summary>Starts listening; <paramref name="emergencySave"/> runs only if the loop misses the grace period.</summary>
    public static ShutdownSignals Listen(Action? emergencySave = null, TimeSpan? grace = null)
    {
        var signals = new ShutdownSignals(emergencySave, grace ?? DefaultGrace);
        foreach (var (signal, number) in new[] { (PosixSignal.SIGINT, 2), (PosixSignal.SIGTERM, 15), (PosixSignal.SIGHUP, 1) })
        {
            try { signals._registrations.Add(PosixSignalRegistration.Create(signal, c => signals.Received(c, number))); }
            catch (PlatformNotSupportedException) { }
        }
        return signals;
    }

    /// <summary>True once a signal asked the game to quit.</summary>
    public bool Requested => _signalNumber != 0;

    /// <summary>The shell's code for the signal received: 128 plus its number (130 for SIGINT, 143 for SIGTERM).</summary>
    public int ExitCode => _signalNumber == 0 ? 0 : 128 + _signalNumber;

    /// <summary>The loop has saved and closed: stop listening; a later signal acts the system's way.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _done = true;
            _watchdog?.Dispose();
        }
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }

    private void Received(PosixSignalContext context, int number)
    {
        lock (_gate)
        {
            if (_done || _signalNumber != 0) return;
            context.Cancel = true;
            _signalNumber = number;
            _watchdog = new Timer(_ => GiveUpWaiting(), null, _grace, Timeout.InfiniteTimeSpan);
        }
    }

    // The main thread is stuck (a driver, a long load): save from here rather than lose the session.
    private void GiveUpWaiting()
    {
        lock (_gate)
        {
            if (_done) return;
            _done = true;
        }
        try { _emergencySave?.Invoke(); }
        catch (Exception e) { Console.Error.WriteLine($"Kerbside: saving on the way out failed: {e.Message}"); }
        Environment.Exit(ExitCode);
    }
}
