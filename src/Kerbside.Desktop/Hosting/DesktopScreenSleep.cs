/*
 * Turns a sleep timeout request into a hold on the display, or into the end of one. SetTimeout
 * picks Hold or Release; Hold has TryHold call the platform's native code, where a null answer
 * means success and a text gives the reason for failure. Both paths change the same fields under
 * one lock, and _holding lets a repeated request pass without a second native call. A hold lasts
 * until another timeout is asked for or the object is disposed.
 */
using System.Runtime.InteropServices;
using Kerbside.Engine.Services;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Keeps the screen saver and display sleep away while the game asks for it, in the way each
/// desktop allows: Windows by the thread's execution state, macOS by a power assertion, X11 by
/// resetting the server's idle timer now and then. Elsewhere (a Wayland-only session) it says so
/// once in the log and leaves the system's setting alone. Disposing gives the choice back.
/// </summary>
public sealed class DesktopScreenSleep : IScreenSleep, IDisposable
{
    /// <summary>
    /// Has to stay shorter than the idle time after which the X server blanks the screen, or the
    /// resets come too late.
    /// </summary>
    private static readonly TimeSpan X11Interval = TimeSpan.FromSeconds(20);

    private readonly Log _log;
    private readonly object _gate = new();
    private Timer? _x11Timer;
    /// <summary>
    /// Filled by Mac.Create and needed again to release the assertion; 0 means there is nothing to
    /// release.
    /// </summary>
    private uint _macAssertion;
    private bool _holding;
    /// <summary>
    /// Stays set after the first failed hold, so a game that keeps asking gets one log line. The
    /// attempt itself is still repeated each time.
    /// </summary>
    private bool _toldUnsupported;

    public DesktopScreenSleep(Log log) => _log = log;

    /// <summary>True while the screen is being kept awake.</summary>
    public bool KeepingAwake
    {
        get { lock (_gate) return _holding; }
    }

    public void SetTimeout(int seconds)
    {
        // The desktop has no per-application timeout; any other value hands the choice back.
        if (seconds == IScreenSleep.NeverSleep) Hold();
        else Release();
    }

    public void Dispose() => Release();

    private void Hold()
    {
        lock (_gate)
        {
            if (_holding) return;
            string? problem = TryHold();
            if (problem == null)
            {
                _holding = true;
                return;
            }
            if (_toldUnsupported) return;
            _toldUnsupported = true;
            _log.Info($"The screen may still sleep while the game runs: {problem}");
        }
    }

    /// <summary>
    /// Returns null once the hold is in place, otherwise the reason that Hold logs. A missing
    /// library or entry point also becomes such a reason, so the game runs on without the hold.
    /// </summary>
    private string? TryHold()
    {
        try
        {
            // Continuous keeps the other flags in force until a later call replaces them; without
            // it the call would only reset the idle timers once. The result is the previous state,
            // or 0 on failure. Windows ties the state to the calling thread, so the release has to
            // come from the thread that took the hold.
            if (OperatingSystem.IsWindows())
                return Windows.SetThreadExecutionState(Windows.Continuous | Windows.DisplayRequired | Windows.SystemRequired) != 0
                    ? null : "the system refused the request";
            if (OperatingSystem.IsMacOS())
                return Mac.Create(out _macAssertion) ? null : "the power assertion was refused";
            if (OperatingSystem.IsLinux())
            {
                if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "no X11 display to hold the screen saver on";
                // The first reset runs here, which shows whether the display opens before a timer
                // is started for it.
                if (!X11.Reset()) return "the X11 display could not be opened";
                _x11Timer = new Timer(_ => X11.Reset(), null, X11Interval, X11Interval);
                return null;
            }
            return "not supported on this system";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return e.Message;
        }
    }

    private void Release()
    {
        lock (_gate)
        {
            if (!_holding) return;
            // Cleared before the native calls: a release that fails is only logged, and the next
            // request can take a new hold.
            _holding = false;
            _x11Timer?.Dispose();
            _x11Timer = null;
            try
            {
                // Continuous on its own drops the display and system flags that the hold had set.
                if (OperatingSystem.IsWindows()) Windows.SetThreadExecutionState(Windows.Continuous);
                else if (OperatingSystem.IsMacOS() && _macAssertion != 0) Mac.IOPMAssertionRelease(_macAssertion);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _log.Info($"The screen sleep setting could not be given back: {e.Message}");
            }
            _macAssertion = 0;
        }
    }

    private static class Windows
    {
        public const uint Continuous = 0x80000000;
        public const uint SystemRequired = 0x00000001;
        public const uint DisplayRequired = 0x00000002;

        [DllImport("kernel32.dll")]
        public static extern uint SetThreadExecutionState(uint flags);
    }

    private static class Mac
    {
        private const string IoKit = "/System/Library/Frameworks/IOKit.framework/IOKit";
        private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
        private const uint Utf8 = 0x08000100;
        private const uint LevelOn = 255;

        public static bool Create(out uint id)
        {
            // The native call below is skipped when either string could not be made, so the id
            // needs its value first.
            id = 0;
            IntPtr type = CFStringCreateWithCString(IntPtr.Zero, "PreventUserIdleDisplaySleep", Utf8);
            IntPtr name = CFStringCreateWithCString(IntPtr.Zero, "Kerbside is running", Utf8);
            try
            {
                return type != IntPtr.Zero && name != IntPtr.Zero && IOPMAssertionCreateWithName(type, LevelOn, name, out id) == 0;
            }
            finally
            {
                // CoreFoundation hands ownership of created strings to the caller, so both are
                // released whether or not the assertion was made. CFRelease must not be given
                // null.
                if (type != IntPtr.Zero) CFRelease(type);
                if (name != IntPtr.Zero) CFRelease(name);
            }
        }

        [DllImport(IoKit)]
        private static extern int IOPMAssertionCreateWithName(IntPtr type, uint level, IntPtr name, out uint id);

        [DllImport(IoKit)]
        public static extern int IOPMAssertionRelease(uint id);

        [DllImport(CoreFoundation, CharSet = CharSet.Ansi)]
        private static extern IntPtr CFStringCreateWithCString(IntPtr allocator, string text, uint encoding);

        [DllImport(CoreFoundation)]
        private static extern void CFRelease(IntPtr handle);
    }

    /// <summary>Each reset opens its own short connection, so the timer thread never shares one with anyone.</summary>
    private static class X11
    {
        private const string Lib = "libX11.so.6";

        public static bool Reset()
        {
            // With a null name Xlib takes the display from DISPLAY, the variable TryHold has
            // checked.
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XResetScreenSaver(display);
            XFlush(display);
            XCloseDisplay(display);
            return true;
        }

        [DllImport(Lib)]
        private static extern IntPtr XOpenDisplay(IntPtr name);

        [DllImport(Lib)]
        private static extern int XResetScreenSaver(IntPtr display);

        [DllImport(Lib)]
        private static extern int XFlush(IntPtr display);

        [DllImport(Lib)]
        private static extern int XCloseDisplay(IntPtr display);
    }
}
